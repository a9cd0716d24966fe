/*
 * Wins the test-tube puzzle through real taps, then checks that the solved rack replaces it both
 * at once and after a restart. OpenAt brings a seeded store to the chapter with the rack's screen
 * shown, a solver supplies the moves, and AssertSolvedRackShown makes the same check both times.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>
/// Chapter 2's test-tube rack as the chapter scene has it: the won puzzle goes, and the sorted
/// rack stays drawn in its place, also after a restart.
/// </summary>
public sealed class Chapter2LiquidsTests
{
    private const string Screen = "Screens/LiquidsCloseUp";

    [Fact]
    public void A_win_leaves_the_sorted_rack_drawn_and_a_restart_shows_it_again()
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt(store);
        var model = game.Find<MGLiquids>(Screen + "/Bench");

        // Solve is called once, for the layout as opened, so its moves must be played in order:
        // tap the source tube, then the target, and give the pour two seconds before the next
        // pair.
        foreach (var (from, to) in LiquidsSolver.Solve(model.data)!)
        {
            game.Host.Tap($"{Screen}/Bench/Rack/Tube{from}");
            game.Host.Tap($"{Screen}/Bench/Rack/Tube{to}");
            game.Host.RunSeconds(2f);
        }

        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("liquids.win"));
        AssertSolvedRackShown(game);

        game.Host.Restart();
        game.Host.RunSeconds(0.5f);
        // The screen has to be shown again after the restart, because the check wants the rack
        // active together with its parents.
        Show(game);
        AssertSolvedRackShown(game);
        Assert.Empty(game.Errors);
    }

    private static void AssertSolvedRackShown(GameHost game)
    {
        Assert.True(game.Host.Find(Screen + "/LiquidsSolved").ActiveInHierarchy);
        // Inactive objects are searched too, so a puzzle that is merely hidden fails the check.
        // Object paths begin with a slash, unlike the Screen constant, and the closing slash
        // limits the match to objects under this screen.
        Assert.DoesNotContain(game.Runtime.FindAll<MiniGame>(includeInactive: true), m => m.GameObject.Path.StartsWith("/" + Screen + "/", StringComparison.Ordinal));
    }

    private static GameHost OpenAt(MemoryPreferenceStore store)
    {
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 6);
        store.SetInt("MaxOpenChapter", 1);
        var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Chapter2", game.Runtime.ActiveScene.Name);
        Show(game);
        return game;
    }

    private static void Show(GameHost game)
    {
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Find<QuestScreen>(Screen));
        game.Host.RunSeconds(0.5f);
    }
}
