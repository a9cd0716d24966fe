/*
 * Plays the horse, pins, disks, soldiers and photo puzzles by tap and drag. The winning runs
 * mostly take their moves from a solver, which reads the start and the answer from the model, then
 * check the view, the sounds and the log. The others try input at the wrong moment or place. After
 * each move the tests run time or frames, since parts, pegs and disks move gradually and refuse or
 * ignore input meanwhile. The runs that restart share one store between both starts and look the
 * views up again.
 */
using System.Numerics;
using DarazaZavev.Screen;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Content.ToyGallery;

namespace Game.Tests.Content;

/// <summary>The toy-room puzzles of the gallery played through real taps and drags, won, and seen again after a restart.</summary>
public sealed class ToyGalleryPlayTests
{
    [Fact]
    public void The_horse_won_by_the_solvers_taps_rears_is_starred_and_keeps_its_pose_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt("Horse", store);
        var view = game.Find<MGWoodenHorseView>("Screens/Horse/Horse");
        var model = game.Find<MGWoodenHorse>("Screens/Horse/Horse");
        // Attached before the first tap, so that it records the whole play.
        var journal = Tests.MiniGames.EventJournal.Of(model);

        // The solver gives indices into view.Parts, one for each tap; a part may come up more than
        // once.
        var taps = HorseSolver.Solve(model.data.states!, model.answerData.states!)!;
        foreach (var part in taps)
        {
            game.Host.Tap(view.Parts[part].GameObject);
            // A tap on a turning part is ignored, so going on too early would lose a move and
            // spoil the rest of the solution.
            game.Host.RunUntil(() => !view.inMotion && !view.wasInMotion, FramesPerSecond, "the part to stop");
        }

        game.Frame();
        // Each tap was left to finish alone, so each handed over a record of its own; parts that
        // turn together share one.
        Assert.Equal(taps.Count, journal.Entries.Count(e => e == "data"));
        Assert.Equal(["win"], journal.Entries.Where(e => e == "win"));
        Assert.Contains("Win!", game.Infos);
        Assert.True(StarShown(game));
        // The part and its collider must both be off: the condition inside is true as soon as
        // either is still enabled.
        Assert.All(view.Parts, part => Assert.False(part.Enabled || part.GameObject.Get<Engine.Physics.BoxCollider2D>().Enabled));
        // The rearing pose is a mirrored head and a tail turned over by a y scale of -1.
        Assert.True(view.head.GameObject.GetComponentInChildren<SpriteRenderer>()!.flipX);
        Assert.Equal(new Vector3(1, -1, 1), view.tail.GameObject.LocalScale);

        Restart(game, "Horse");
        view = game.Find<MGWoodenHorseView>("Screens/Horse/Horse");
        // The angles follow the order of view.Parts, so reordering the parts means reordering
        // these numbers.
        Assert.Equal([50f, 30f, 80f, 45f], view.Parts.Select(p => p.GameObject.LocalEulerAngles.Z));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Looks for the star among the children of the screen now showing; Single throws if there is
    /// none or more than one.
    /// </summary>
    private static bool StarShown(GameHost game) =>
        game.Find<QuestScreen>("Screens/" + Current(game)).GameObject.Children.Single(c => c.Name == "Star").ActiveSelf;

    [Fact]
    public void A_tap_on_a_turning_part_is_ignored_and_parts_turning_together_hand_over_one_record()
    {
        using var game = OpenAt("Horse");
        var view = game.Find<MGWoodenHorseView>("Screens/Horse/Horse");
        var journal = Tests.MiniGames.EventJournal.Of(game.Find<MGWoodenHorse>("Screens/Horse/Horse"));

        game.Host.Tap(view.hoof.GameObject);
        // Falls while the hoof turns from its first tap, so the hoof ends in state 1 rather than
        // 2.
        game.Host.Tap(view.hoof.GameObject);
        // Another part may be tapped while the hoof turns; both moves then end in the single
        // "data" entry checked below.
        game.Host.Tap(view.hip.GameObject);
        game.Host.RunUntil(() => !view.inMotion && !view.wasInMotion, FramesPerSecond, "the parts to stop");

        Assert.Equal(1, view.hoof.GetCurrentStateId());
        Assert.Equal(80f, view.hoof.currentAngle);
        Assert.Equal(2, view.hip.GetCurrentStateId());
        Assert.Equal(["data"], journal.Entries);
    }

    [Fact]
    public void The_pegs_dragged_hole_by_hole_change_places_and_stay_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt("Pins", store);
        var view = game.Find<MGMovePinsView>("Screens/Pins/Pins");
        var model = game.Find<MGMovePins>("Screens/Pins/Pins");
        // The grooves say which holes are joined; the solver needs them because a peg can only
        // slide along a groove.
        var grooves = MovePinsSolver.Grooves(view)!;

        foreach (var (from, to) in MovePinsSolver.Solve(model.data.states!, model.answerData.states!, grooves)!)
        {
            // Moves the pointer in eight steps, so that the peg is pulled along the groove; the
            // time after it lets the peg settle before the next drag.
            game.Host.DragAt(ScreenOf(game, view.slots[from].GameObject), ScreenOf(game, view.slots[to].GameObject), steps: 8);
            game.Host.RunSeconds(0.3f);
        }

        // Each entry is a hole and 0 an empty one: pins 1 and 2 began in holes 0 and 2 and have
        // changed places.
        Assert.Equal([2, 0, 1, 0, 0], model.data.states!);
        Assert.Contains("Win!", game.Infos);
        Assert.True(StarShown(game));
        Assert.All(view.itemsList, pin => Assert.False(pin.GameObject.Get<Engine.Physics.BoxCollider2D>().Enabled));

        Restart(game, "Pins");
        view = game.Find<MGMovePinsView>("Screens/Pins/Pins");
        Assert.Equal([2, 0, 1, 0, 0], view.BuildData().states!);
        // After a restart the pins are placed, not glided, so their positions must match the slots
        // exactly.
        Assert.All(view.itemsList, pin => Assert.Equal(pin.currentSlot.position, pin.GameObject.Position));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Let go at 0.8 of the way, the peg is nearer hole 1 and goes on, giving 0,1,2,0,0; at 0.3 it
    /// slides back to hole 0 and the layout stays 1,0,2,0,0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1, new[] { 0, 1, 2, 0, 0 })]
    [InlineData(0.3f, 0, new[] { 1, 0, 2, 0, 0 })]
    public void A_peg_let_go_on_a_groove_glides_to_the_nearer_hole_and_a_move_counts_once_it_is_there(float share, int hole, int[] layout)
    {
        using var game = OpenAt("Pins");
        var view = game.Find<MGMovePinsView>("Screens/Pins/Pins");
        var from = ScreenOf(game, view.slots[0].GameObject);
        var to = ScreenOf(game, view.slots[1].GameObject);

        game.Host.DragAt(from, Vector2.Lerp(from, to, share), steps: 4);
        game.Host.RunSeconds(0.3f);

        var peg = view.itemsList[0];
        Assert.Same(view.slots[hole], peg.currentSlot);
        // A glide may end just short of the hole, so the distance is held against the peg's own
        // threshold, not against zero.
        Assert.True(Vector3.Distance(view.slots[hole].position, peg.GameObject.Position) < peg.movementTreshold);
        Assert.Equal(layout, game.Find<MGMovePins>("Screens/Pins/Pins").data.states!);
    }

    [Fact]
    public void A_groove_to_a_hole_with_a_peg_is_not_offered_and_a_plain_tap_shakes_the_peg()
    {
        using var game = OpenAt("Pins");
        var view = game.Find<MGMovePinsView>("Screens/Pins/Pins");
        // Puts the red peg into hole 1, so that the drag from hole 2 below meets an occupied hole.
        game.Host.DragAt(ScreenOf(game, view.slots[0].GameObject), ScreenOf(game, view.slots[1].GameObject), steps: 6);
        game.Host.RunSeconds(0.3f);
        var red = view.itemsList[0];
        // Taken before the blocked drag, so that drag and tap together may add only one rattle.
        var rattles = Clicks(game, "audio/rattle.wav");

        game.Host.DragAt(ScreenOf(game, view.slots[2].GameObject), ScreenOf(game, view.slots[1].GameObject), steps: 6);
        game.Host.RunSeconds(0.3f);
        game.Host.Tap(red.GameObject);

        Assert.Equal([0, 1, 2, 0, 0], view.BuildData().states!);
        Assert.Equal(rattles + 1, Clicks(game, "audio/rattle.wav"));
    }

    [Fact]
    public void The_disks_turned_by_the_solver_win_and_keep_their_pins_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt("Disks", store);
        var view = game.Find<MGRotatePinsView>("Screens/Disks/Disks");
        var model = game.Find<MGRotatePins>("Screens/Disks/Disks");
        // The solver names disks by number and this array turns the number into a button: 0 is
        // TurnTop, 1 TurnLeft, 2 TurnRight.
        string[] buttons = ["TurnTop", "TurnLeft", "TurnRight"];

        foreach (var disk in RotatePinsSolver.Solve(model.data.states!, model.answerData.states!, view.diskRadius)!)
        {
            game.Host.Tap(buttons[disk]);
            // Outlasts one turn; a press during a turn would be refused and the move lost.
            game.Host.RunSeconds(0.6f);
        }

        Assert.Equal(model.answerData.states!, view.BuildData().states!);
        Assert.Contains("Win!", game.Infos);
        Assert.All(view.Disks, disk => Assert.False(disk.Enabled));
        // A won board still hears its buttons but answers with the refusal sound, so one press
        // must add exactly one.
        var nope = Clicks(game, "audio/nope.wav");
        game.Host.Tap("TurnTop");
        Assert.Equal(nope + 1, Clicks(game, "audio/nope.wav"));

        Restart(game, "Disks");
        Assert.Equal(model.answerData.states!, game.Find<MGRotatePinsView>("Screens/Disks/Disks").BuildData().states!);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_press_too_soon_or_during_a_turn_is_refused_and_six_turns_bring_the_pins_back()
    {
        using var game = OpenAt("Disks");
        var view = game.Find<MGRotatePinsView>("Screens/Disks/Disks");
        var start = view.BuildData().states!;

        game.Host.Tap("TurnTop");
        game.Host.RunSeconds(0.1f);
        game.Host.Tap("TurnTop");
        game.Host.RunSeconds(0.6f);
        // One turn is -60 degrees; had the second press counted, the target would be -120.
        Assert.Equal(-60f, view.disk1.targetAngle);

        // Starts at 1 because one turn is already done: five more make six, or 6 × -60 = -360
        // degrees.
        for (var turn = 1; turn < 6; turn++)
        {
            game.Host.Tap("TurnTop");
            game.Host.RunSeconds(0.6f);
        }

        Assert.Equal(start, view.BuildData().states!);
        // The angle adds up and is not wrapped to 0, although the pins are back where they began.
        Assert.Equal(-360f, view.disk1.currentAngle);
    }

    [Fact]
    public void The_soldier_board_refuses_until_he_is_put_on_it_then_two_rounds_win_it()
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt("Soldiers", store);
        var nope = Clicks(game, "audio/nope.wav");

        game.Host.Tap("Screens/Soldiers/Right");
        game.Host.Tap("Screens/Soldiers/Reset");
        Assert.Equal(nope + 2, Clicks(game, "audio/nope.wav"));
        // The board has no cells until the soldier stands on it, which is why both buttons above
        // were refused.
        Assert.Empty(game.Find<MGToySoldersView>("SoldierBoard").Cells);

        game.Host.Tap("StandSoldier");
        game.Frame(2);
        Assert.False(game.Any("StandSoldier").ActiveSelf);
        Assert.Equal(16, game.Find<MGToySoldersView>("SoldierBoard").Cells.Count);

        var board = game.Find<MGToySoldersView>("SoldierBoard");
        // Read now, because the model is removed from the scene once the final round is won.
        var rounds = game.Runtime.FindFirst<MGToySolders>()!.initialDatas;
        game.Host.Tap("Screens/Soldiers/Right");
        game.Host.Tap("Screens/Soldiers/Up");
        // Right and Up win the first round, and the board at once shows the start of the second.
        Assert.Equal(rounds[1].states!, board.Cells.Select(c => c.GetCurrentStateId()));
        game.Host.Tap("Screens/Soldiers/Up");
        game.Host.Tap("Screens/Soldiers/Right");

        // Each round logs "win" and the last adds "Final win"; the filter leaves other messages
        // out, and the order counts.
        Assert.Equal(["win", "win", "Final win"], game.Infos.Where(m => m is "win" or "Final win"));
        Assert.True(StarShown(game));
        // Inactive objects are searched too, so the model must be gone and not just hidden.
        Assert.Empty(game.Runtime.FindAll<MGToySolders>(includeInactive: true));

        Restart(game, "Soldiers");
        Assert.True(StarShown(game));
        Assert.False(game.Any("StandSoldier").ActiveSelf);
        Assert.Empty(game.Runtime.FindAll<MGToySolders>(includeInactive: true));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_lost_soldier_waits_for_a_reset_and_pushes_until_then_are_refused()
    {
        using var game = OpenAt("Soldiers");
        game.Host.Tap("StandSoldier");
        game.Frame(2);
        var model = game.Runtime.FindFirst<MGToySolders>()!;
        game.Host.Tap("Screens/Soldiers/Left");
        // Left and then Down loses the first round; from here the board takes no push until it is
        // reset.
        game.Host.Tap("Screens/Soldiers/Down");
        Assert.Contains("fail", game.Infos);
        var nope = Clicks(game, "audio/nope.wav");

        game.Host.Tap("Screens/Soldiers/Up");
        Assert.Equal(nope + 1, Clicks(game, "audio/nope.wav"));

        game.Host.Tap("Screens/Soldiers/Reset");
        // The reset has to restore the model's record and the cells on show, so both are held
        // against the first round's start.
        Assert.Equal(model.initialDatas[0].states!, model.data.states!);
        Assert.Equal(model.initialDatas[0].states!, game.Find<MGToySoldersView>("SoldierBoard").Cells.Select(c => c.GetCurrentStateId()));
    }

    [Fact]
    public void The_photo_opens_shuffled_swaps_by_two_taps_and_once_whole_shows_the_picture()
    {
        using var game = OpenAt("Photo");
        var view = game.Find<MiniGamePaintingView>("Screens/Photo/Photo");
        // Fetched before play, since the puzzle object no longer exists once the picture is whole.
        var answer = game.Runtime.FindFirst<MiniGamePainting>()!.answerData.states!;
        var start = view.BuildData().states!;
        Assert.NotEqual(answer, start);
        // Sorted, both layouts must hold the same pieces: the photo is shuffled, with nothing lost
        // or doubled.
        Assert.Equal(answer.Order(), start.Order());
        Assert.Equal(new Rect(100, 0, 100, 100), view.sprites[2]!.TextureRect);
        // A cell in state 0 is left out, as it need not have a sprite.
        Assert.All(view.itemsList.Where(p => p.GetCurrentStateId() > 0), p => Assert.NotNull(p.targetSpriteRenderer.sprite));
        var clicks = Clicks(game, "audio/click.wav");

        game.Host.Tap(view.itemsList[0].GameObject);
        // The second tap on the same piece lets it go again, so nothing is swapped although both
        // taps click.
        game.Host.Tap(view.itemsList[0].GameObject);
        Assert.Equal(start, view.BuildData().states!);
        Assert.Equal(clicks + 2, Clicks(game, "audio/click.wav"));

        // Each pair names two cells to exchange: the first tap picks a piece up and the second
        // swaps it.
        foreach (var (a, b) in PaintingSolver.Solve(start, answer)!)
        {
            game.Host.Tap(view.itemsList[a].GameObject);
            game.Host.Tap(view.itemsList[b].GameObject);
        }

        game.Frame();
        // Checks the parents as well, so the whole picture must really be on show.
        Assert.True(game.Any("Whole").ActiveInHierarchy);
        Assert.Empty(game.Runtime.FindAll<MiniGamePainting>(includeInactive: true));
        Assert.Empty(game.Errors);
    }
}
