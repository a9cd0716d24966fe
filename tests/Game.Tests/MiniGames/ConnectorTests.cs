/*
 * Checks how MiniGame2QuestItemConnector ties a code lock to the door it unlocks: what a win
 * saves, posts, removes or clicks, and what a load restores. Each test writes a scene with
 * ConnectorScene, opens it in GameHost and then either wins through Solve, changes the pieces or
 * starts from a prepared store. The connector's saved state lies under ItemKey with two endings:
 * "connector" for the won mark and "game" for the model's record.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class ConnectorTests
{
    [Fact]
    public void A_win_saves_at_once_unlocks_and_advances_the_door_posts_its_event_and_removes_the_game()
    {
        using var content = ConnectorScene.Write(ConnectorScene.Fields("clickItemOnWin: true", "destroyGameOnWin: true", "postEvent: true", "eventKey: global.lock.win"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        // Clears what loading logged, so the messages checked below come from the win.
        game.Log.Clear();

        Solve(game);

        Assert.Contains(">>> win!", game.Infos);
        // Read without leaving the screen, so the win itself must have saved.
        Assert.Equal(1, game.Store.GetInt(ConnectorScene.ItemKey + "connector"));
        Assert.Equal("""{"states":[1,2]}""", game.Store.GetString(ConnectorScene.ItemKey + "game"));
        var door = game.Find<QuestMultiInteractionItem>("Door");
        Assert.False(door.bLocked);
        Assert.Equal(1, door.currentStateId);
        Assert.Equal("""{"stateId":1,"isLocked":false}""", game.Store.GetString("g.lock.Door"));
        // The event was posted as global.lock.win, but the scene variables know it without the
        // leading "global.".
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("lock.win"));
        // Find throws for an object that does not exist, which is how the tests prove a removal.
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Game"));
        Assert.Empty(game.Warnings);
    }

    [Theory]
    [InlineData(true, "\"\"")]
    [InlineData(false, "global.lock.win")]
    public void A_win_posts_nothing_without_both_the_flag_and_a_key(bool postEvent, string eventKey)
    {
        // These fields replace the default clickItemOnWin of ConnectorScene. The win therefore
        // unlocks the door but leaves it in state 0, as the last assertions expect.
        using var content = ConnectorScene.Write(ConnectorScene.Fields($"postEvent: {(postEvent ? "true" : "false")}", $"eventKey: {eventKey}"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();

        Solve(game);

        Assert.Contains(">>> win!", game.Infos);
        // Infos is matched by whole messages, so this line looks for a post with an empty key and
        // the next for one with the real key.
        Assert.DoesNotContain("post event: ", game.Infos);
        Assert.DoesNotContain("post event: global.lock.win", game.Infos);
        Assert.False(game.Find<SceneVariables>("Systems").IsTriggerRised("lock.win"));
        Assert.False(game.Find<QuestMultiInteractionItem>("Door").bLocked);
        Assert.Equal(0, game.Find<QuestMultiInteractionItem>("Door").currentStateId);
    }

    [Fact]
    public void Without_a_view_only_the_won_mark_is_kept()
    {
        // In YAML ~ is null, so the connector has no view to work with.
        using var content = ConnectorScene.Write(view: "~");
        using var game = GameHost.ForContent(content.Root);
        game.Frame();

        Solve(game);
        // Leaving the screen is another moment at which a record is saved, so the missing "game"
        // key is checked after it as well.
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("Other").Get<QuestScreen>());

        Assert.Equal(1, game.Store.GetInt(ConnectorScene.ItemKey + "connector"));
        Assert.False(game.Store.HasKey(ConnectorScene.ItemKey + "game"));
        Assert.DoesNotContain(game.Warnings, w => w.StartsWith("Keypad", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_game_that_is_removed_on_win_is_removed_again_on_load_before_its_record_is_read()
    {
        using var content = ConnectorScene.Write("destroyGameOnWin: true");
        var store = new MemoryPreferenceStore();
        store.SetInt(ConnectorScene.ItemKey + "connector", 1);
        // Text that cannot be read as a record acts as a probe: had the connector passed it on, a
        // warning or error would be expected. The unchanged text and the quiet log show that the
        // game was removed first.
        store.SetString(ConnectorScene.ItemKey + "game", "not a record");
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();

        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Game"));
        Assert.Equal(1, game.Find<MiniGame2QuestItemConnector>("LockConnector").currentState);
        Assert.Equal("not a record", store.GetString(ConnectorScene.ItemKey + "game"));
        Assert.DoesNotContain(game.Warnings, w => w.StartsWith("Keypad", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void With_nothing_stored_the_game_keeps_its_authored_layout_and_logs_nothing()
    {
        using var content = ConnectorScene.Write();
        using var game = GameHost.ForContent(content.Root);

        Assert.Equal(0, game.Find<MiniGame2QuestItemConnector>("LockConnector").currentState);
        Assert.Equal([0, 0], game.Find<MiniGameKeycode>("Game").data.states!);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void An_unfinished_record_is_saved_when_the_screen_is_left_and_given_back_to_the_model_after_a_restart()
    {
        using var content = ConnectorScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        pieces[0].SetCurrentStateId(0);
        // Setting the state only prepares the piece. The tap below steps it from 7 to 8 and brings
        // the model up to date, hence the saved [0,8].
        pieces[1].SetCurrentStateId(7);
        game.Host.Tap(pieces[1].GameObject);

        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("Other").Get<QuestScreen>());
        Assert.Equal("""{"states":[0,8]}""", game.Store.GetString(ConnectorScene.ItemKey + "game"));
        Assert.Equal(0, game.Store.GetInt(ConnectorScene.ItemKey + "connector"));

        game.Host.Restart();
        // The authored layout is [0, 0], so [0, 8] can only come from the store.
        Assert.Equal([0, 8], game.Find<MiniGameKeycode>("Game").data.states!);
    }

    [Fact]
    public void A_won_game_that_stays_is_given_its_winning_record_again_and_the_door_stays_open()
    {
        using var content = ConnectorScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        Solve(game);

        game.Host.Restart();
        game.Frame();

        Assert.Equal([1, 2], game.Find<MiniGameKeycode>("Game").data.states!);
        Assert.Equal(1, game.Find<MiniGame2QuestItemConnector>("LockConnector").currentState);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Door").currentStateId);
        // Two pieces and not four: restoring the record must not build the board twice.
        Assert.Equal(2, game.Any("Pieces").Children.Count);
    }

    [Fact]
    public void Only_the_exact_event_key_switches_a_resting_game_on()
    {
        // The second argument lands in the model's own mapping, so the game starts disabled and
        // its view has built no pieces yet.
        using var content = ConnectorScene.Write("enableGameOnEvent: lock.power", "enabled: false");
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var screen = game.Find<QuestScreen>("Lock");

        screen.PostEvent("Lock.Power");
        game.Frame(2);
        Assert.False(game.Find<MiniGameKeycode>("Game").Enabled);
        Assert.Empty(game.Any("Pieces").Children);

        screen.PostEvent("lock.power");
        game.Frame(2);
        Assert.True(game.Find<MiniGameKeycode>("Game").Enabled);
        Assert.Equal(2, game.Any("Pieces").Children.Count);

        // A repeated event must leave the running game alone; building again would give four
        // pieces.
        screen.PostEvent("lock.power");
        game.Frame(2);
        Assert.Equal(2, game.Any("Pieces").Children.Count);
    }

    /// <summary>
    /// Wins by tapping as a player would: KeycodeSolver turns the current states into a list of
    /// piece indices to tap. The pieces must exist already, so a frame has to run first, and the
    /// target [1, 2] must match the answerData in ConnectorScene.
    /// </summary>
    private static void Solve(GameHost game)
    {
        var view = game.Find<MiniGameKeycodeView>("Keypad");
        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        foreach (var tap in KeycodeSolver.Solve(view, pieces.Select(p => p.GetCurrentStateId()).ToArray(), [1, 2])!)
        {
            game.Host.Tap(pieces[tap].GameObject);
        }
    }
}
