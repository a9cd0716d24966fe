/*
 * Plays the brain map through its view with taps and drags, and checks what the player sees, what
 * the model records and what reaches the preference store. A drag moves a pin, the view recolours
 * segments and pins, and the model gets a record of two flags: whether anything crosses and
 * whether all pins are in place. A win needs the first false and the second true. Several tests
 * fill the store before the scene is built, because a saved record is taken up at start.
 */
using System.Numerics;
using Engine.Storage;
using Game.Tests.MiniGames;
using Qorv.MiniGames;

namespace Game.Tests.BrainLines;

public sealed class BrainLinesViewTests
{
    /// <summary>
    /// Segments are coloured by crossing and pins by place, independently: B1 shows its good colour
    /// although both of its segments are red, and A1 the bad one because x = 3.6 lies beyond the
    /// outline.
    /// </summary>
    [Fact]
    public void At_the_start_the_crossing_segments_are_red_the_others_green_and_each_pin_shows_its_place()
    {
        using var scene = new BrainScene();

        // A0–A1, A1–A2, A2–A0, B0–B1, B1–B2: A's long edges cross B.
        Assert.Equal([true, false, true, true, true], scene.View.segments.Select(s => s.HasIntersection));
        Assert.Equal(Engine.Rendering.Color.Red, scene.View.segments[0].Renderer.startColor);
        Assert.Equal(Engine.Rendering.Color.Green, scene.View.segments[1].Renderer.endColor);
        Assert.Equal(scene.Pin("A1").colorNotOk, scene.Pin("A1").spriteRenderer.color);
        Assert.Equal(scene.Pin("B1").colorOk, scene.Pin("B1").spriteRenderer.color);
        Assert.Equal(scene.Pin("A0").colorDisabled, scene.Pin("A0").spriteRenderer.color);
    }

    /// <summary>
    /// After this drag A0–A1 still crosses line B and A1 is still outside, so both flags stay as
    /// they were and the drag is reported all the same.
    /// </summary>
    [Fact]
    public void The_model_hears_once_per_drag_after_the_pin_rests_and_the_lines_follow_it()
    {
        using var scene = new BrainScene();
        var journal = EventJournal.Of(scene.Model);

        scene.Drag("A2", new Vector2(-1, -1.1f));

        Assert.Equal(["data"], journal.Entries);
        Assert.Equal(0f, Vector2.Distance(new Vector2(-1, -1.1f), scene.At("A2")), 4);
        // Segment 1 runs from A1 to A2, so position 1 is the end that has to follow the dragged
        // pin.
        Assert.Equal(scene.Game.Any("A2").Position, scene.View.segments[1].Renderer.positions[1]);
        Assert.Equal(new MGBrainLinesData { HasIntersections = true, AllPinsOk = false }, scene.Model.data);
    }

    /// <summary>
    /// The drop point (0.7, 0.1) is offset from B1 at (0.6, 0) by (0.1, 0.1). The pin is pushed out
    /// along that same direction, 45 degrees, until it is 0.6 away.
    /// </summary>
    [Fact]
    public void A_dragged_pin_is_kept_twice_the_pin_radius_from_the_first_pin_it_nears()
    {
        using var scene = new BrainScene();

        scene.Drag("A2", new Vector2(0.7f, 0.1f));

        var away = scene.At("A2") - scene.At("B1");
        Assert.Equal(0.6f, away.Length(), 3);
        Assert.Equal(MathF.PI / 4, MathF.Atan2(away.Y, away.X), 3);
    }

    /// <summary>
    /// At (-2.5, 2.2) A1 is left of line B, so nothing crosses, but it is above the outline, whose
    /// top is near y = 2. This separates the two conditions of a win.
    /// </summary>
    [Fact]
    public void A_drag_that_leaves_a_pin_outside_the_brain_does_not_win_even_without_crossings()
    {
        using var scene = new BrainScene();
        var journal = EventJournal.Of(scene.Model);

        scene.Drag("A2", new Vector2(-1, -1.1f));
        scene.Drag("A1", new Vector2(-2.5f, 2.2f));

        Assert.Equal(new MGBrainLinesData { HasIntersections = false, AllPinsOk = false }, scene.Model.data);
        Assert.DoesNotContain("win", journal.Entries);
        Assert.Equal(scene.Pin("A1").colorNotOk, scene.Pin("A1").spriteRenderer.color);
        Assert.All(scene.View.segments, segment => Assert.Equal(Engine.Rendering.Color.Green, segment.Renderer.startColor));
    }

    [Fact]
    public void Untangling_wins_saves_the_record_and_switches_every_pin_off()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new BrainScene(store);
        var journal = EventJournal.Of(scene.Model);

        scene.Untangle();

        // The first drag leaves A2 on the far side of line B and yields just "data". The second
        // one wins, and "win" comes before the "data" of the same drag.
        Assert.Equal(["data", "win", "data"], journal.Entries);
        Assert.Equal(1, store.GetInt(BrainScene.ConnectorKey + "connector"));
        Assert.Equal("""{"HasIntersections":false,"AllPinsOk":true}""", store.GetString(BrainScene.ConnectorKey + "game"));
        Assert.All(scene.View.items, pin => Assert.False(pin.Enabled));
        var before = scene.At("A1");
        // A switched-off pin must ignore the pointer, otherwise a solved map could be tangled
        // again.
        scene.Drag("A1", new Vector2(2, 1));
        Assert.Equal(before, scene.At("A1"));
    }

    /// <summary>
    /// The scene gives both sounds the same file and the counter takes in either, so the second tap
    /// raises it to 2.
    /// </summary>
    [Fact]
    public void A_tap_on_a_movable_pin_clicks_and_one_on_a_fixed_pin_shakes_it()
    {
        using var scene = new BrainScene();

        scene.Game.Host.Tap(scene.Game.Any("B1"));
        Assert.Equal(1, scene.Clicks);
        scene.Game.Host.Tap(scene.Game.Any("B0"));
        // A few frames let the shake begin; the check must fall while the picture is still off its
        // resting place.
        scene.Game.Frame(3);

        Assert.Equal(2, scene.Clicks);
        // The shake moves the child that carries the picture, while the pin itself keeps its place
        // and so do the lines tied to it.
        Assert.NotEqual(0f, scene.Game.Host.Find("Screens/Bench/Map/Pins/B0/Look").LocalPosition.X);
        Assert.Equal(new Vector2(0, 1.7f), scene.At("B0"));
    }

    /// <summary>
    /// The record holds two flags and no positions, so the pins return to their authored places.
    /// The flags are not recomputed from them: the first case keeps "no crossings" although the
    /// authored pins do cross.
    /// </summary>
    [Theory]
    [InlineData("""{"HasIntersections":false,"AllPinsOk":false}""", false, false)]
    [InlineData("""{"HasIntersections":true,"AllPinsOk":true}""", true, true)]
    public void A_saved_record_is_restored_exactly_and_the_pins_stand_where_the_scene_puts_them(string stored, bool crossing, bool allIn)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(BrainScene.ConnectorKey + "game", stored);
        using var scene = new BrainScene(store);

        Assert.Equal(new MGBrainLinesData { HasIntersections = crossing, AllPinsOk = allIn }, scene.Model.data);
        Assert.Equal(new Vector2(3.6f, 1.2f), scene.At("A1"));
        Assert.True(scene.Pin("A1").Enabled);
        Assert.Empty(scene.Game.Warnings);
    }

    /// <summary>
    /// The win follows from the stored flags alone, with the pins still standing in their tangled
    /// authored places.
    /// </summary>
    [Fact]
    public void A_saved_untangled_record_wins_at_once()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(BrainScene.ConnectorKey + "game", """{"HasIntersections":false,"AllPinsOk":true}""");
        using var scene = new BrainScene(store);

        Assert.Equal(new MGBrainLinesData { HasIntersections = false, AllPinsOk = true }, scene.Model.data);
        Assert.All(scene.View.items, pin => Assert.False(pin.Enabled));
    }

    /// <summary>
    /// The three values fail in different ways: text that is not JSON, numbers where booleans
    /// belong, and an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("not a record")]
    [InlineData("""{"HasIntersections":0,"AllPinsOk":1}""")]
    [InlineData("""[false, true]""")]
    public void A_saved_record_that_does_not_parse_is_refused_with_one_warning_and_the_authored_state_stays(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(BrainScene.ConnectorKey + "game", stored);
        using var scene = new BrainScene(store);

        Assert.Equal(new MGBrainLinesData { HasIntersections = true, AllPinsOk = false }, scene.Model.data);
        Assert.Contains(BrainScene.ConnectorKey + "game", Assert.Single(scene.Game.Warnings), StringComparison.Ordinal);
        Assert.Equal(0, store.GetInt(BrainScene.ConnectorKey + "connector"));
    }
}
