/*
 * Plays the laser board from its screwed-on cover to the win, then restarts and checks that the
 * cover is still off and the board still solved. The mirror moves come from the solver, run on the
 * live board's data and size.
 */
using DarazaZavev;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's laser board, opened by its screws and won by the solver's moves through real taps.</summary>
public sealed class LaserGalleryTests
{
    [Fact]
    public void The_cover_answers_until_both_screws_are_out_then_two_moves_win_and_it_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Laser", store);
        game.Log.Clear();

        // With both screws in, a tap on the cover must only rattle.
        game.Host.Tap("Screens/Laser/LaserCover");
        Assert.Equal(1, ToyGallery.Clicks(game, "audio/rattle.wav"));
        game.Host.Tap("Screens/Laser/LaserCover/ScrewL");
        game.Frame();
        // One screw out is already saved as 1, before the cover comes off.
        Assert.Equal(1, store.GetInt("gallery.laser.LaserCover"));
        game.Host.Tap("Screens/Laser/LaserCover/ScrewR");
        game.Frame();
        Assert.False(game.Host.Find("Screens/Laser/LaserCover").ActiveSelf);

        var view = game.Find<MGLaserView>("Screens/Laser/Bench");
        foreach (var (mirror, cell) in LaserSolver.Solve(((MGLaser)view.game).data, view.rowsCount, view.colsCount)!)
        {
            // A move is two taps, the mirror and then its cell, and 1.5 seconds pass before the
            // next.
            game.Host.Tap($"Screens/Laser/Bench/Game/Grid/Piece{mirror}");
            game.Host.Tap($"Screens/Laser/Bench/Game/Grid/Cell{cell}");
            game.Host.RunSeconds(1.5f);
        }

        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.laser.win"));
        Assert.True(game.Host.Find("Screens/Laser/LaserSolved").ActiveSelf);
        // Find throws when the path is missing, so this shows that the won board is gone from the
        // scene.
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Laser/Bench/Game"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Laser");

        Assert.False(game.Host.Find("Screens/Laser/LaserCover").ActiveSelf);
        Assert.True(game.Host.Find("Screens/Laser/LaserSolved").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("laser.cover.removed"));
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Laser/Bench/Game"));
        Assert.Empty(game.Errors);
    }
}
