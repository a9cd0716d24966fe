using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Gears;

/// <summary>
/// Chapter 3's gear panel as shipped, loaded from a saved finished train whose won mark was never
/// written (a crash between the two saves): shown, it wins as a play would.
/// </summary>
public sealed class GearsChapterLoadTests
{
    private const string Gears = "Screens/GearsCloseUp";

    [Fact]
    public void A_saved_finished_train_without_its_won_mark_wins_when_shown_raises_gears_ok_and_shows_the_solved_train()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("MaxOpenChapter", 2);
        // G1 and G2 on the pegs P0 and P1, in the world's places of the close-up.
        store.SetString("c3.gears.GearsConnectorgame", """{"directions":[1,0],"places":[59,-59.2,60.5,-59.2]}""");
        using var game = GameHost.ForContent(RepositoryContent.Root, store, startScene: 9);
        game.Host.RunSeconds(0.5f);
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Find<QuestScreen>(Gears));
        game.Host.RunSeconds(0.5f);

        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gears.ok"));
        Assert.Equal(MiniGame2QuestItemConnector.Won, store.GetInt("c3.gears.GearsConnectorconnector"));
        Assert.True(game.Host.Find(Gears + "/GearsSolved").ActiveSelf);
        Assert.DoesNotContain(game.Runtime.FindAll<MGGears>(includeInactive: true), m => m.GameObject.Path.StartsWith("/" + Gears + "/", StringComparison.Ordinal));
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }
}
