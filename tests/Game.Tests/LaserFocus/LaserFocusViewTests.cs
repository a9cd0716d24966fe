/*
 * Plays the focus puzzle through taps and frames and checks what the view shows, what the model is
 * told and what is stored. A tap on a resting lens chooses it, a tap on a slot sends it gliding,
 * and once it rests the new widths go to the model, which may then win. The connector saves the
 * widths and the win under its key and restores the widths in a later scene. Event journals are
 * opened after the scene's first frame, so they hold what happens from then on.
 */
using System.Numerics;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.LaserFocus;

public sealed class LaserFocusViewTests
{
    [Fact]
    public void The_lenses_start_on_their_cells_and_the_beam_is_drawn_with_their_profile()
    {
        using var scene = new FocusScene();
        var journal = EventJournal.Of(scene.Model);

        scene.Game.Frame(10);

        // Five one-unit slots centred on 0 have their middles at -2, -1, 0, 1 and 2.
        Assert.Equal(new Vector2(-2, 0), scene.Lens(0).currentPosition);
        Assert.Equal(new Vector2(-1, 0), scene.Lens(1).currentPosition);
        Assert.Same(scene.Lens(0).convexLenseSprite, scene.Lens(0).spriteRenderer.sprite);
        Assert.Same(scene.Lens(1).lenseSprite, scene.Lens(1).spriteRenderer.sprite);
        var beam = scene.Game.Any("Beam").Get<Engine.Rendering.LineRenderer>();
        // The beam has one point per key of the curve, with time 0 to 1 spread over x -2.5 to 2.5.
        // The key at 0.1, where the lens on slot 0 stands, lands at -2.5 + 5 · 0.1 = -2.
        Assert.Equal(scene.View.curve.keys.Select(k => -2.5f + (5 * k.time)), beam.positions.Select(p => p.X), (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Same(scene.View.curve, beam.widthCurve);
        var top = scene.Game.Any("Top").Get<Engine.Rendering.LineRenderer>();
        // The edge lines begin at the source, 0.5 · 1.47 = 0.735 above and below the axis.
        Assert.Equal(0.5f * 1.47f, top.positions[0].Y, 4);
        Assert.Equal(-0.5f * 1.47f, scene.Game.Any("Bottom").Get<Engine.Rendering.LineRenderer>().positions[0].Y, 4);
        // Lenses that merely stand at their starting slots report no widths to the model.
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_lens_sent_to_a_slot_glides_there_and_the_widths_go_to_the_model_once_it_rests()
    {
        using var scene = new FocusScene();
        var journal = EventJournal.Of(scene.Model);

        scene.Game.Host.Tap(scene.Lens(1).GameObject);
        Assert.Same(scene.Lens(1), scene.View.selection);
        Assert.True(scene.Lens(1).selection!.Enabled);
        scene.TapSlot(3);
        Assert.True(scene.Lens(1).InMotion);
        // Nothing is sent while the lens is on its way; the widths follow once, after it has
        // stopped.
        Assert.Empty(journal.Entries);
        scene.Game.Frame(60);

        Assert.Equal(0f, Vector2.Distance(SlotAt(scene, 3), scene.Lens(1).currentPosition), 4);
        Assert.Equal(["data"], journal.Entries);
        Assert.Equal(5, scene.Model.data.Length);
        // One sound for choosing the lens and one for sending it.
        Assert.Equal(2, scene.Clicks);
    }

    [Fact]
    public void The_chosen_lens_stays_chosen_and_can_be_sent_on_while_it_still_glides()
    {
        using var scene = new FocusScene();

        scene.Game.Host.Tap(scene.Lens(1).GameObject);
        scene.TapSlot(4);
        // Five frames leave the lens still on its way to slot 4, so the next tap changes its goal
        // in mid-glide.
        scene.Game.Frame(5);
        scene.TapSlot(3);
        scene.Game.Frame(60);

        Assert.Equal(0f, Vector2.Distance(SlotAt(scene, 3), scene.Lens(1).currentPosition), 4);
        Assert.Same(scene.Lens(1), scene.View.selection);
    }

    [Fact]
    public void A_moving_lens_is_not_chosen_and_a_slot_with_no_lens_chosen_is_refused()
    {
        using var scene = new FocusScene();

        scene.TapSlot(2);
        Assert.Null(scene.View.selection);
        // The refused tap is heard, though nothing becomes chosen.
        Assert.Equal(1, scene.Clicks);

        scene.Game.Host.Tap(scene.Lens(1).GameObject);
        scene.TapSlot(4);
        scene.Game.Host.Tap(scene.Lens(0).GameObject);
        // Lens 1 is now gliding, so this tap is refused and lens 0 stays chosen.
        scene.Game.Host.Tap(scene.Lens(1).GameObject);
        scene.Game.Frame(2);

        Assert.True(scene.Lens(1).InMotion);
        Assert.Same(scene.Lens(0), scene.View.selection);
        Assert.False(scene.Lens(1).selection!.Enabled);
        // The refusal shakes the lens's picture, which the Rattle component moves sideways while
        // the lens itself glides on. It is read after two frames, while the shake is still
        // running.
        Assert.NotEqual(0f, scene.Lens(1).GameObject.Find("Look")!.LocalPosition.X);
    }

    [Fact]
    public void The_lenses_on_the_second_and_fourth_slots_win_save_the_widths_and_switch_the_rail_off()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new FocusScene(store);
        var journal = EventJournal.Of(scene.Model);

        // Lens 1 goes first to free slot 1 for lens 0.
        scene.Move(1, 3);
        scene.Move(0, 1);

        // The first move only changes the widths. The second one matches the answer, and there the
        // win is announced before the widths.
        Assert.Equal(["data", "win", "data"], journal.Entries);
        Assert.Contains("OnWin", scene.Game.Infos);
        Assert.Equal(1, store.GetInt(FocusScene.ConnectorKey + "connector"));
        var saved = Engine.Serialization.JsonRecords.FromJson<MGLaserFocusData>(store.GetString(FocusScene.ConnectorKey + "game", ""));
        // Compared with SameAs because the stored widths are calculated ones and match the written
        // answer within the tolerance, not digit for digit.
        Assert.True(saved.SameAs(new MGLaserFocusData { states = FocusScene.Answer }));
        // After the win neither lenses nor slots take part any more, so the solved rail cannot be
        // changed.
        Assert.All(scene.View.laserItems, lens => Assert.False(lens.Enabled));
        Assert.All(scene.View.slotsList, slot => Assert.False(((MiniGameItem)slot).Enabled));
    }

    [Fact]
    public void A_saved_record_is_restored_exactly_the_lenses_stay_on_their_cells_and_one_on_the_answer_wins_at_once()
    {
        var store = new MemoryPreferenceStore();
        // These are the widths that the lenses give on their starting slots 0 and 1. The record
        // holds no lens positions, so restoring it moves nothing.
        store.SetString(FocusScene.ConnectorKey + "game", """{"states":[0.5,0.275,0.088,0.165,0.241]}""");
        // The first scene is closed before the store is refilled and the second one started.
        using (var scene = new FocusScene(store))
        {
            Assert.Equal([0.5f, 0.275f, 0.088f, 0.165f, 0.241f], scene.Model.data.states!);
            Assert.Equal(new Vector2(-2, 0), scene.Lens(0).currentPosition);
            Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
        }

        store.SetString(FocusScene.ConnectorKey + "game", """{"states":[0.5,0.5,0.275,0.275,0.75]}""");
        using var won = new FocusScene(store);

        // No tap is made: the restored widths alone equal the answer, so the win comes during the
        // scene's start.
        Assert.Contains("OnWin", won.Game.Infos);
        Assert.All(won.View.laserItems, lens => Assert.False(lens.Enabled));
        Assert.All(won.View.slotsList, slot => Assert.False(((MiniGameItem)slot).Enabled));
    }

    [Theory]
    [InlineData("""{"states":[0.5,0.5]}""", "2 widths for 5 sample points")]
    [InlineData("""{"states":[0.5,0.5,0.5,0.5,0.5,0.5]}""", "6 widths for 5 sample points")]
    [InlineData("""{"states":[0.5,0.5,-0.2,0.5,0.5]}""", "a width that is not a number of 0 or more")]
    public void A_saved_record_of_the_wrong_length_or_width_is_refused_with_one_warning(string stored, string reason)
    {
        var store = new MemoryPreferenceStore();
        var key = FocusScene.ConnectorKey + "game";
        store.SetString(key, stored);
        using var scene = new FocusScene(store);

        // The authored data is an empty list, so an empty list here means that nothing of the
        // refused record was taken over.
        Assert.Empty(scene.Model.data.states!);
        Assert.Equal($"The saved value of '{key}' is refused ({reason}); it keeps its authored state.", Assert.Single(scene.Game.Warnings));
    }

    /// <summary>
    /// Slots and lenses hang under parents that both sit at the rail's origin, so a slot's local
    /// position can be compared directly with a lens's currentPosition.
    /// </summary>
    private static Vector2 SlotAt(FocusScene scene, int slot)
    {
        var at = scene.View.slotsList[slot].GameObject.LocalPosition;
        return new Vector2(at.X, at.Y);
    }
}
