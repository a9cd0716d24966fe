/*
 * Plays the storage room: a dark corner that a match lights for a while, and a ceiling lamp that
 * can be taken out, kept and put back. Storage builds the room's objects and wires them together,
 * and Open places them in a scene with the held items, a menu and a camera, then runs the first
 * frame. Strike, Show and Post each perform one action and run a frame so its effects can be read.
 * The inventory is reached through the static Inventory.Instance, which is read again after a
 * restart.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Storage;

// The test items stand in for the storage room's: "match" is the matches, "lamp" the bulb.
public sealed class StorageRoomTests
{
    /// <summary>
    /// The lamp's state is saved under this key as JSON, and the warning about an unreadable save
    /// starts with it too.
    /// </summary>
    private const string LampKey = "A.CeilingLamp";

    [Fact]
    public void The_dark_corner_tapped_by_hand_says_it_is_too_dark_and_changes_nothing()
    {
        using var game = Open("match:3");

        // Matches are held but not selected, so the tap counts as one by hand.
        game.Find<StorageRoomDarkBlock>("DarkCorner").OnPointerClick();
        game.Frame();

        // The block is configured with "tt.tip.dark", and the tooltip shows the key without its
        // "tt." prefix.
        Assert.Equal("tip.dark", QuestItemScene.Tooltip(game));
        Assert.Equal((true, false), (game.Any("CornerDarkness").ActiveSelf, game.Any("MatchFlame").ActiveSelf));
    }

    /// <summary>
    /// The times lie 0.1 seconds either side of the 8 seconds that Storage gives the match.
    /// </summary>
    [Theory]
    [InlineData(7.9f, true)]
    [InlineData(8.1f, false)]
    public void A_struck_match_lifts_the_darkness_for_its_time_and_the_matches_stay(float seconds, bool burning)
    {
        using var game = Open("match:3");
        Strike(game);
        Assert.Equal(Inventory.defaultPointerKey, Inventory.Instance!.SelectedItemKey);
        // Striking uses up no match, but it does put the selection back to the hand, so each new
        // strike has to select the matches again.
        Assert.Equal("match:3", Inventory.Instance.Slots());
        Assert.False(game.Find<BoxCollider2D>("DarkCorner").Enabled);

        game.Host.RunSeconds(seconds);

        // Flame, darkness and collider change together: while the match burns the corner is
        // uncovered and its collider is off, and afterwards all three are back.
        Assert.Equal((burning, !burning, !burning), (game.Any("MatchFlame").ActiveSelf, game.Any("CornerDarkness").ActiveSelf, game.Find<BoxCollider2D>("DarkCorner").Enabled));
    }

    [Fact]
    public void The_match_burns_on_game_time_that_stands_still_while_the_menu_is_open()
    {
        using var game = Open("match:3");
        Strike(game);
        game.Host.RunSeconds(4f);

        game.Any("MenuPanel").SetActive(true);
        // Ten seconds is longer than the whole 8 second burn, so a flame still alive here proves
        // that its time stood still.
        game.Host.RunSeconds(10f);
        Assert.True(game.Any("MatchFlame").ActiveSelf);
        game.Any("MenuPanel").SetActive(false);
        // 4 seconds before the menu and 4.2 after it make 8.2, just past the duration, with the
        // menu's 10 left out.
        game.Host.RunSeconds(4.2f);

        Assert.False(game.Any("MatchFlame").ActiveSelf);
        Assert.True(game.Any("CornerDarkness").ActiveSelf);
    }

    [Fact]
    public void A_match_left_burning_is_out_on_return_and_the_corner_can_be_lit_again()
    {
        using var game = Open("match:3");
        Strike(game);

        // Going to B and back takes far less than the burn time, so it is the leaving, not the
        // clock, that puts the match out.
        Show(game, "B");
        Show(game, "A");

        Assert.Equal((false, true), (game.Any("MatchFlame").ActiveSelf, game.Any("CornerDarkness").ActiveSelf));
        Strike(game);
        Assert.True(game.Any("MatchFlame").ActiveSelf);
    }

    [Fact]
    public void The_lit_lamp_is_too_hot_the_dark_one_comes_out_and_goes_back_lit_when_switched_on_meanwhile()
    {
        using var game = Open("");
        var lamp = game.Find<StorageRoomLamp>("CeilingLamp");
        Assert.Equal((true, true, false), (game.Any("Bulb").ActiveSelf, game.Any("LitRoom").ActiveSelf, game.Any("DarkRoom").ActiveSelf));

        // While the light is on the tap gives only the tooltip; the inventory stays empty and the
        // lamp stays in place.
        lamp.OnPointerClick();
        game.Frame();
        Assert.Equal(("tip.hot", ""), (QuestItemScene.Tooltip(game), Inventory.Instance!.Slots()));

        Post(game, "light.off");
        Assert.Equal((false, true), (game.Any("LitRoom").ActiveSelf, game.Any("DarkRoom").ActiveSelf));
        lamp.OnPointerClick();
        game.Frame();
        Assert.Equal(("lamp:1", false), (Inventory.Instance!.Slots(), game.Any("Bulb").ActiveSelf));
        Assert.Contains("B1:lamp.collected", Journal(game));
        // Collecting the lamp is announced as an event that reaches both the probe items and the
        // scene variables.
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("lamp.collected"));

        // Switching on with an empty socket leaves the room dark, but the switch position is
        // remembered, which is why putting the lamp back lights the room with no further event.
        Post(game, "light.on");
        Assert.True(game.Any("DarkRoom").ActiveSelf);
        Inventory.Instance!.SelectItem("lamp");
        lamp.OnPointerClick();

        // The slot that held the lamp remains listed as ":0", whereas the untouched inventory
        // above reads as an empty string.
        Assert.Equal((":0", true, true, false), (Inventory.Instance!.Slots(), game.Any("Bulb").ActiveSelf, game.Any("LitRoom").ActiveSelf, game.Any("DarkRoom").ActiveSelf));
    }

    [Theory]
    [InlineData("hand")]
    [InlineData("key")]
    public void An_empty_socket_tapped_without_the_lamp_rattles(string held)
    {
        var store = new MemoryPreferenceStore();
        // Starts from a save with the lamp already out, so the socket is empty without playing the
        // removal first.
        store.SetString(LampKey, """{"lampInstalled":false,"lightOn":false}""");
        using var game = Open("key:1", store);
        if (held != Inventory.defaultPointerKey)
        {
            Inventory.Instance!.SelectItem(held);
        }

        // The resting place is noted before the tap. The check asks only that the lamp has moved
        // two frames later, not how far.
        var rest = game.Any("CeilingLamp").LocalPosition;
        game.Find<StorageRoomLamp>("CeilingLamp").OnPointerClick();
        game.Frame(2);

        Assert.NotEqual(rest, game.Any("CeilingLamp").LocalPosition);
        Assert.Equal(("key:1", false), (Inventory.Instance!.Slots(), game.Any("Bulb").ActiveSelf));
    }

    [Fact]
    public void The_lamp_taken_out_comes_back_out_after_a_restart_exactly()
    {
        using var game = Open("");
        Post(game, "light.off");
        game.Find<StorageRoomLamp>("CeilingLamp").OnPointerClick();

        game.Host.Restart();
        game.Frame();

        // Compares the raw text, so the field names, their order and the spacing of the saved JSON
        // are all fixed by this test.
        Assert.Equal("""{"lampInstalled":false,"lightOn":false}""", game.Store.GetString(LampKey));
        Assert.Equal((false, false, true), (game.Any("Bulb").ActiveSelf, game.Any("LitRoom").ActiveSelf, game.Any("DarkRoom").ActiveSelf));
        Assert.Equal("lamp:1", Inventory.Instance!.Slots());
    }

    /// <summary>
    /// Three ways to be unreadable: a number where a boolean belongs, an array instead of an
    /// object, and text that is not JSON. Each falls back to the starting state, lamp in and light
    /// on.
    /// </summary>
    [Theory]
    [InlineData("""{"lampInstalled":3}""")]
    [InlineData("""[true,false]""")]
    [InlineData("lamp")]
    public void A_saved_lamp_that_does_not_read_is_named_once_and_the_room_starts_lit(string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(LampKey, saved);

        using var game = Open("", store);

        // Counts only warnings that start with the lamp's key, so the save must be reported
        // exactly once, neither silently dropped nor repeated.
        Assert.Single(game.Warnings, w => w.StartsWith(LampKey + ":", StringComparison.Ordinal));
        Assert.Equal((true, true), (game.Any("Bulb").ActiveSelf, game.Any("LitRoom").ActiveSelf));
    }

    [Fact]
    public void The_match_picture_stays_at_the_middle_of_the_views_bottom_edge()
    {
        using var game = Open("match:3");
        Strike(game);
        var camera = game.Any("Camera");
        camera.Position = new System.Numerics.Vector3(4f, 2f, -10f);

        game.Frame();

        // The orthographic size of 5 is half the view's height, so with the camera at y = 2 the
        // bottom edge lies at 2 - 5 = -3. The picture takes the camera's x but not its z.
        Assert.Equal(new System.Numerics.Vector3(4f, -3f, 0f), game.Any("MatchPicture").Position);
    }

    private static GameHost Open(string held, IPreferenceStore? store = null)
    {
        // The camera's size is set here because the expected position of the match picture is
        // worked out from it.
        var scene = QuestItemScene.Build(held, Storage, Menu, () => Node("Camera").With<Engine.Rendering.Camera>(c => c.orthographicSize = 5f));
        var game = new GameHost(scene.Build, store);
        game.Frame();
        return game;
    }

    private static void Strike(GameHost game)
    {
        // The selection must come before the tap; otherwise it counts as one by hand and gives the
        // too-dark tooltip.
        Inventory.Instance!.SelectItem("match");
        game.Find<StorageRoomDarkBlock>("DarkCorner").OnPointerClick();
        game.Frame();
    }

    private static void Show(GameHost game, string screen)
    {
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any(screen).Get<QuestScreen>());
        game.Frame();
    }

    private static void Post(GameHost game, string key)
    {
        // Events are posted through screen A, and the lamp answers to the two keys set in Storage,
        // "light.on" and "light.off".
        game.Any("A").Get<QuestScreen>().PostEvent(key);
        game.Frame();
    }

    /// <summary>
    /// Inactive probes are included so that entries on hidden objects are not missed. The lists are
    /// simply joined, so the result gives no order in time between different probes.
    /// </summary>
    private static List<string> Journal(GameHost game) => [.. game.Runtime.FindAll<ProbeItem>(includeInactive: true).SelectMany(p => p.journal)];

    /// <summary>
    /// Starts inactive because an active menu stops game time, and with it the match.
    /// </summary>
    private static GameObject Menu() => Node("MenuPanel").With<MainMenu>().Inactive();

    private static GameObject Storage()
    {
        // The objects are created first and kept in locals because each is used twice: as a child
        // of the room and as a reference in a component below.
        var bulb = Node("Bulb");
        var lit = Node("LitRoom");
        var dark = Node("DarkRoom");
        // The picture is a child of the flame, so it appears and disappears with it. The flame
        // starts inactive, as the corner is dark until a match is struck.
        var flame = Node("MatchFlame", Node("MatchPicture").With<StickToScreenBottom>()).With<MatchesLight>(m => m.duration = 8f).Inactive();
        var darkness = Node("CornerDarkness");
        return Node("Storage", bulb, lit, dark, flame, darkness,
            Node("CeilingLamp").With<BoxCollider2D>().With<Rattle>().With<StorageRoomLamp>(l =>
            {
                (l.eventKeyOn, l.eventKeyOff, l.lampItemKey, l.tooHotEventKey) = ("light.on", "light.off", "lamp", "tt.tip.hot");
                (l.lamp, l.lightOnObjects, l.lightOffObjects) = (bulb, [lit], [dark]);
            }),
            Node("DarkCorner").With<BoxCollider2D>().With<StorageRoomDarkBlock>(d =>
            {
                (d.matchesItemKey, d.tooDarkTooltip, d.matchesLight, d.darkLight) = ("match", "tt.tip.dark", flame, darkness);
                // Relies on the collider having been added to the same node earlier in the chain.
                d.boxCollider2D = d.GetComponent<BoxCollider2D>();
            }));
    }
}
