/*
 * Plays short pieces of chapter 1 and checks what the player sees, hears and reads after a tap or
 * a drop. Each test fills a preference store first and only then builds the player, because the
 * player's constructor starts the game on that store. Inventory and puzzle progress are written as
 * the strings the game saves, which spares the test the steps leading there. Results are read from
 * object positions, the tooltip, the inventory, the log and the list of audio calls. Feedback that
 * moves is sampled a few frames after the tap and again once it should have ended.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>Chapter 1 answers every tap: what is locked rattles, what is refused says so, what is used shows it.</summary>
public sealed class Chapter1FeedbackTests
{
    private const string RattleSound = "audio/rattle.wav";

    /// <summary>
    /// Each row holds the arrow to press first, the object tapped, the object that moves and the
    /// tooltip. An empty arrow stays on the opening screen. Tapped and moving objects differ: a tap
    /// on DrawerFront shakes DeskDrawer.
    /// </summary>
    public static TheoryData<string, string, string, string> LockedThings => new()
    {
        { "", "DrawerFront", "DeskDrawer", "Locked. It has a small keyhole." },
        { "Left", "ExitDoorLatch", "ExitDoor", "Locked. The keypad beside it opens it." },
    };

    [Theory]
    [MemberData(nameof(LockedThings))]
    public void A_locked_thing_shakes_with_a_knock_says_why_and_comes_back_to_rest(string arrow, string tapped, string shaken, string tooltip)
    {
        using var player = new Chapter1Player(InChapter1());
        if (arrow.Length > 0)
        {
            player.Go(arrow);
        }

        var rest = player.Game.Any(shaken).LocalPosition;

        // A second tap in the middle of the shake starts it again from where the thing stands.
        player.Game.Host.Tap(tapped);
        // Three frames put the sample inside the shake; a reading after its end would equal the
        // rest position and fail the X check.
        player.Game.Frame(3);
        var during = player.Game.Any(shaken).LocalPosition;
        player.Game.Host.Tap(tapped);
        player.Game.Frame(2);
        // The wait covers a full shake counted from the second tap, with 0.1 s to spare.
        player.Game.Host.RunSeconds(Rattle.Duration + 0.1f);

        Assert.NotEqual(rest.X, during.X);
        Assert.Equal(rest.Y, during.Y);
        // Exact equality matters here: a second shake that took the displaced position as its rest
        // would end off by that displacement.
        Assert.Equal(rest, player.Game.Any(shaken).LocalPosition);
        Assert.Equal(2, player.Game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot" && c.Clip == RattleSound));
        Assert.Equal(tooltip, player.Tooltip);
        Assert.Empty(player.Game.Errors);
    }

    [Fact]
    public void A_bolt_tile_rattles_and_stays_and_the_tile_beside_it_still_slides()
    {
        using var player = new Chapter1Player(InChapter1());
        player.Open("PuzzleBoxSpot");
        // Children of Pieces are indexed by cell, as in TapTiles, so this is cell 1, the second of
        // the top row.
        var bolt = player.Game.Any("Pieces").Children[1];
        var rest = bolt.LocalPosition;

        player.Game.Host.Tap(bolt);
        player.Game.Frame(3);
        var during = bolt.LocalPosition;
        player.Game.Host.RunSeconds(0.4f);
        player.TapTiles(3);

        Assert.NotEqual(rest, during);
        Assert.Equal(rest, bolt.LocalPosition);
        // The whole list is compared in order: one rattle from the bolt, then one click from the
        // tile in cell 3. An extra one-shot sound fails the test.
        Assert.Equal(["audio/rattle.wav", "audio/click.wav"], player.Game.Host.Audio.Calls.Where(c => c.Action == "PlayOneShot").Select(c => c.Clip));
        Assert.Equal(1, bolt.Get<Qorv.MiniGames.MiniGameKeycodeItem>().GetCurrentStateId());
    }

    [Fact]
    public void Two_items_that_make_nothing_say_so_and_the_dragged_one_flies_back_to_its_slot()
    {
        var store = InChapter1();
        // Saved inventory is a list of key:number entries joined by '|', in slot order.
        store.SetString("inventory", "key.small:1|note.files:1");
        using var player = new Chapter1Player(store);
        var pointer = player.Game.Any("Pointer");
        // Read before the drag, as the fixed point both later distances are measured to.
        var home = player.Slot("key.small").Position;

        player.DragSlot("key.small", "note.files");
        var flying = (pointer.ActiveSelf, pointer.Position);
        player.Game.Host.RunSeconds(0.1f);
        var halfway = pointer.Position;
        player.Game.Host.RunSeconds(0.3f);

        Assert.True(flying.ActiveSelf);
        // Only the approach is checked: the pointer must be nearer its slot 0.1 s after the first
        // sample and hidden 0.3 s later. The path and speed in between are free to change.
        Assert.True(Vector3.Distance(halfway, home) < Vector3.Distance(flying.Position, home));
        Assert.False(pointer.ActiveSelf);
        Assert.Equal("These don't go together.", player.Tooltip);
        Assert.Contains(player.Game.Host.Audio.Calls, c => c.Action == "PlayOneShot" && c.Clip == "audio/nope.wav");
        Assert.Equal(["key.small", "note.files"], player.Items);
        Assert.Equal("key.small:1|note.files:1", store.GetString("inventory"));
    }

    [Fact]
    public void An_item_dropped_on_a_thing_that_does_not_take_it_is_kept_and_the_held_item_stays_as_it_was()
    {
        var store = InChapter1();
        store.SetString("inventory", "note.files:1|key.bit:1");
        using var player = new Chapter1Player(store);
        // Holding one item while dragging another tells the two apart: the drop must act for
        // note.files and leave key.bit held.
        player.Hold("key.bit");

        player.DropOn("note.files", "DrawerFront");
        player.Game.Host.RunSeconds(0.3f);

        Assert.Equal(["note.files", "key.bit"], player.Items);
        Assert.Equal("key.bit", player.Held);
        Assert.True(player.Game.Find<QuestMultiInteractionItem>("DeskDrawer").bLocked);
        Assert.Contains(player.Game.Host.Audio.Calls, c => c.Clip == RattleSound);
        Assert.Contains(player.Game.Host.Audio.Calls, c => c.Clip == "audio/nope.wav");
        Assert.False(player.Game.Any("Pointer").ActiveSelf);
    }

    [Fact]
    public void The_small_key_dropped_on_the_desk_drawer_opens_it_as_holding_and_tapping_would()
    {
        var store = InChapter1();
        store.SetString("inventory", "key.small:1");
        using var player = new Chapter1Player(store);

        player.DropOn("key.small", "DrawerFront");

        Assert.Empty(player.Items);
        // "hand" is the key reported when no item is held; the used key must not linger as the
        // selection.
        Assert.Equal("hand", player.Held);
        Assert.True(player.Variables.IsTriggerRised("drawer.open"));
        Assert.True(player.Active("NoteFiles"));
        Assert.False(player.Active("DrawerFront"));
        Assert.False(player.Game.Any("Pointer").ActiveSelf);
        // The log names DeskDrawer, the object that takes the key, though the drop landed on
        // DrawerFront.
        Assert.Contains("use key.small on DeskDrawer", player.Game.Infos);
    }

    [Fact]
    public void A_tap_on_the_held_item_button_puts_the_item_back_and_the_button_shows_the_hand_again()
    {
        var store = InChapter1();
        store.SetString("inventory", "key.small:1");
        using var player = new Chapter1Player(store);
        var icon = player.Game.Find<Image>("HUD/Safe/InventoryButton");
        player.Hold("key.small");
        player.Game.Frame();
        // The path is copied out before the tap, since the same Image shows another sprite
        // afterwards.
        var heldIcon = icon.sprite!.Path;

        player.Tap("HUD/Safe/InventoryButton");

        Assert.Equal("sprites/items/key.small.svg", heldIcon);
        Assert.Equal("hand", player.Held);
        Assert.Equal("sprites/ui/hand.svg", icon.sprite!.Path);
        Assert.False(player.Slot("key.small").Get<DarazaZavev.Inventory.InventoryPanelItem>().selection!.Enabled);
        Assert.Equal(["key.small"], player.Items);
    }

    [Fact]
    public void The_right_numbers_light_the_close_up_lamp_and_tell_of_the_secret_drawer_once()
    {
        var store = InChapter1();
        // Values are indexed from zero, so drawer 2 is at index 1 (17), drawer 4 at index 3 (24)
        // and drawer 7 at index 6 (8). One press of Plus1 turns 8 into 9, which completes the
        // archive.
        store.SetString("c1.drawer.Archive", """{"Values":[0,17,0,24,0,0,8,0,0]}""");
        using var player = new Chapter1Player(store);
        player.Go("Right");
        player.Open("Drawer7");
        Assert.False(player.Active("ArchiveOpened"));

        player.Tap("Plus1", 0.3f);

        Assert.True(player.Active("ArchiveOpened"));
        Assert.Equal("Something clicked open below the drawers.", player.Tooltip);
        Assert.Equal("#7-09", player.Game.Find<Label>("Number").text);
        player.Restart();
        // After the restart the lamp is lit from saved progress, while the log must still hold a
        // single post of the tip event.
        Assert.True(player.Game.Any("ArchiveOpened").ActiveSelf);
        Assert.Single(player.Game.Infos, i => i == "post event: tt.tip.c1.archive.open");
    }

    /// <summary>
    /// A new store for each call keeps tests independent. Scene 3 is Chapter1 in the build list, so
    /// the game opens there and skips the intro. Callers add their own keys before they build the
    /// player.
    /// </summary>
    private static MemoryPreferenceStore InChapter1()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        return store;
    }
}
