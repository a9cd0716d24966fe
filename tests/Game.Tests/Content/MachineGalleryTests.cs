/*
 * Wins the brain map, the gear train and the lens rail with moves their solvers work out from the
 * live views. The first two are played by drags through DragWorld, the lenses by pairs of taps.
 * Each test then checks that the puzzle's Game object has given way to its solved picture,
 * restarts, and checks that the picture is still there.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's laboratory machine puzzles, won through real drags and taps.</summary>
public sealed class MachineGalleryTests
{
    [Fact]
    public void The_brain_map_untangled_by_drags_shows_its_solved_picture_and_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Brain", store);
        game.Log.Clear();
        var view = game.Find<MGBrainLinesView>("Screens/Brain/Map");
        // The solver names pins by one running index, so the pins are flattened line by line. If
        // the first line had three pins, index 3 would be the first pin of the second line.
        // Another order here would drag the wrong pins.
        var pins = view.lines.SelectMany(line => line.pins).ToArray();

        foreach (var (pin, target) in BrainLinesSolver.Solve(BrainLinesSolver.MapOf(view))!)
        {
            // The pin's position is read when its turn comes, so the drag starts where the pin is
            // now.
            DragWorld(game, pins[pin].GameObject.Position, target);
        }

        Assert.True(game.Host.Find("Screens/Brain/BrainSolved").ActiveSelf);
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Brain/Map/Game"));
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.brain.win"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Brain");

        Assert.True(game.Host.Find("Screens/Brain/BrainSolved").ActiveSelf);
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Brain/Map/Game"));
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_gear_train_set_by_drags_turns_the_lamp_green_shows_the_whole_train_and_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Gears", store);
        game.Log.Clear();
        var view = game.Find<MGGearsView>("Screens/Gears/Panel");
        // The red lamp must burn at the start, or the change to green checked at the end would
        // prove little.
        Assert.True(game.Find<Led>("Screens/Gears/Status/RedLamp").IsOn);

        foreach (var (gear, peg) in GearsSolver.Solve(GearsSolver.PanelOf(view), ((MGGears)view.game).answerData)!)
        {
            // The peg's position gives the target, and only x and y are kept because the drag runs
            // in the plane of the screen.
            var to = view.slotItems[peg].GameObject.Position;
            DragWorld(game, view.gearItems[gear].GameObject.Position, new Vector2(to.X, to.Y));
            game.Host.RunSeconds(1f);
        }

        Assert.True(game.Host.Find("Screens/Gears/GearsSolved").ActiveSelf);
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Gears/Panel/Game"));
        // Compared as a pair, so red must be off and green on at the same moment.
        Assert.Equal((false, true), (game.Find<Led>("Screens/Gears/Status/RedLamp").IsOn, game.Find<Led>("Screens/Gears/Status/GreenLamp").IsOn));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Gears");

        Assert.True(game.Host.Find("Screens/Gears/GearsSolved").ActiveSelf);
        Assert.True(game.Find<Led>("Screens/Gears/Status/GreenLamp").IsOn);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_lenses_set_by_taps_focus_the_beam_show_its_solved_picture_and_stay_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Focus", store);
        game.Log.Clear();
        var view = game.Find<MGLaserFocusView>("Screens/Focus/Rail");

        // The diverging lens leaves the second slot before the converging one is sent there.
        foreach (var (lens, slot) in LaserFocusSolver.Solve(view, ((MGLaserFocus)view.game).answerData)!.Reverse())
        {
            // A lens is moved by two taps, first on the lens and then on its slot.
            game.Host.Tap(view.laserItems[lens].GameObject);
            // The second tap goes 0.45 world units below the slot's own position, not on it.
            var at = view.slotsList[slot].GameObject.Position + new Vector3(0, -0.45f, 0);
            game.Host.TapAt(Camera.Main(game.Runtime)!.WorldToScreen(new Vector2(at.X, at.Y)));
            // The lens gets 1.5 seconds before the next one is tapped.
            game.Host.RunSeconds(1.5f);
        }

        Assert.True(game.Host.Find("Screens/Focus/FocusSolved").ActiveSelf);
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Focus/Rail/Game"));
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.focus.win"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Focus");

        Assert.True(game.Host.Find("Screens/Focus/FocusSolved").ActiveSelf);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Takes world points and turns both ends into screen points through the main camera, as the
    /// simulated pointer works on the screen. The half second afterwards lets the drop take effect
    /// before the next drag or check.
    /// </summary>
    private static void DragWorld(GameHost game, Vector3 from, Vector2 to)
    {
        var camera = Camera.Main(game.Runtime)!;
        game.Host.DragAt(camera.WorldToScreen(new Vector2(from.X, from.Y)), camera.WorldToScreen(to));
        game.Host.RunSeconds(0.5f);
    }
}
