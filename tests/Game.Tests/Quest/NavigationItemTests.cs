/*
 * Checks how a NavigationItem reacts to taps and quest events, and what it saves under "A.Door".
 * Start builds a two-screen scene with Door on A and a custom link "door" to B, runs one frame,
 * and hands back the host on screen A. Each test then taps Door or sends it an event, and reads
 * the current screen, the collider, the warnings or the saved JSON. Restarts keep the same store,
 * which is how remembered state is checked.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class NavigationItemTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_leads_through_the_key_link_and_a_one_off_spot_removes_its_navigation(bool destroyObject)
    {
        using var game = Start(n => n.destroyObject = destroyObject);

        // The item holds only the key "door"; screen A's custom link turns that key into screen B.
        game.Find<NavigationItem>("Door").OnPointerClick();

        Assert.Equal("B", Current(game));
        Assert.Equal(!destroyObject, game.Any("Door").GetComponent<NavigationItem>() != null);
        Assert.Equal("""{"UnlockEventRised":false,"UnlockPointerUsed":false}""", game.Store.GetString("A.Door"));
    }

    [Fact]
    public void The_unlock_event_opens_the_tap_area_saves_and_is_remembered_after_a_restart()
    {
        using var game = Start(n => (n.unlockEventNeeded, n.unlockEvent) = (true, "door.unlocked"));
        var door = game.Find<NavigationItem>("Door");

        // A key other than unlockEvent must leave the tap area closed.
        door.OnQuestEvent("door.opened");
        Assert.False(game.Find<BoxCollider2D>("Door").Enabled);

        door.OnQuestEvent("door.unlocked");
        Assert.True(game.Find<BoxCollider2D>("Door").Enabled);
        Assert.Equal("""{"UnlockEventRised":true,"UnlockPointerUsed":false}""", game.Store.GetString("A.Door"));

        // Start's scene switches the collider off, so an enabled one after the restart has to come
        // from the saved UnlockEventRised.
        game.Host.Restart();
        game.Frame();
        Assert.True(game.Find<BoxCollider2D>("Door").Enabled);

        // Saved again on the way out of the loaded state, it must still read unlocked.
        game.Host.Restart();
        game.Frame();
        Assert.True(game.Find<BoxCollider2D>("Door").Enabled);
        Assert.Equal("""{"UnlockEventRised":true,"UnlockPointerUsed":false}""", game.Store.GetString("A.Door"));
    }

    [Fact]
    public void An_unlocked_one_off_spot_keeps_its_tap_area_off_and_loses_its_navigation_after_a_restart()
    {
        using var game = Start(n => (n.unlockEventNeeded, n.unlockEvent, n.destroyObject) = (true, "door.unlocked", true));

        game.Find<NavigationItem>("Door").OnQuestEvent("door.unlocked");
        // With destroyObject set, the same event that opens an ordinary spot leaves this one
        // closed; the component itself goes only after the restart.
        Assert.False(game.Find<BoxCollider2D>("Door").Enabled);

        game.Host.Restart();
        game.Frame();
        Assert.Null(game.Any("Door").GetComponent<NavigationItem>());
    }

    [Fact]
    public void Its_navigate_event_acts_as_a_tap()
    {
        using var game = Start(n => (n.navigateOnEvent, n.navigateEvent) = (true, "door.pushed"));

        game.Find<QuestScreen>("A").PostEvent("door.pushed");
        // PostEvent only queues the key, so the tap happens during this frame.
        game.Frame();

        Assert.Equal("B", Current(game));
    }

    [Fact]
    public void A_key_without_a_link_warns_and_stays_and_unreadable_saved_state_warns()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("A.Door", "{not json");
        // The broken text must be in the store before Start, because the item reads it while the
        // scene is set up.
        using var game = Start(n => n.targetScreenKey = "window", store);

        game.Find<NavigationItem>("Door").OnPointerClick();

        Assert.Equal("A", Current(game));
        Assert.Contains("Can't find screen with id=window", game.Warnings);
        Assert.Single(game.Warnings, w => w.StartsWith("A.Door: The text is not a valid NavigationItemData", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_game_with_nothing_saved_logs_nothing()
    {
        using var game = Start(_ => { });

        Assert.Equal("A", Current(game));
        Assert.Empty(game.Warnings);
    }

    private static string Current(GameHost game) => game.Find<ScreenSwitcher>("Systems").currentScreen!.Name;

    private static GameHost Start(Action<NavigationItem> init, IPreferenceStore? store = null)
    {
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", []), ("B", [])],
            Links = [("A", NavigationDirection.Custom, "door", "B")],
            Configure = get => new GameObject("Door")
                .With<BoxCollider2D>(c => c.Enabled = false)
                .With<NavigationItem>(n =>
                {
                    n.targetScreenKey = "door";
                    // Runs after the default key is set, so a test can replace it, as with
                    // "window".
                    init(n);
                })
                .SetParent(get("A")),
        };
        var game = new GameHost(scene.Build, store);
        game.Frame();
        return game;
    }
}
