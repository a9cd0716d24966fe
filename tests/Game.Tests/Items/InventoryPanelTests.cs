/*
 * Exercises the inventory strip from outside: saved slots are loaded, slots are tapped or dragged,
 * and the views, highlights, drag image and stored text are compared with the inventory's own
 * slots. Start seeds the store under "inventory", loads the content and runs two frames, after
 * which the shared Inventory.Instance belongs to that game. Slots are written as key:count joined
 * by bars, with :0 for an empty one. A change made straight on the inventory reaches the strip at
 * the next frame, so tests run one before reading the views.
 */
using System.Numerics;
using DarazaZavev.Inventory;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Items;

public sealed class InventoryPanelTests
{
    [Fact]
    public void The_first_build_comes_after_the_saved_slots_are_read_even_when_the_panel_starts_first()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|:0|lamp:1");

        Assert.Equal("key:1|:0|lamp:1|:0|:0|:0", Inventory.Instance!.Slots());
        // An empty slot's view has an empty key, so the gap in the saved text keeps its place on
        // the strip.
        Assert.Equal(["key", "", "lamp", "", "", ""], Views(game).Select(v => v.Key));
        Assert.Equal("sprites/items/lamp.svg", Icon(game, 2).sprite!.Path);
        Assert.Equal([true, false, true, false, false, false], Views(game).Select((_, i) => Icon(game, i).Enabled));
        Assert.False(game.Any("Pointer").ActiveSelf);
    }

    [Fact]
    public void A_change_made_through_the_inventory_itself_shows_on_the_strip_by_the_next_frame()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|:0|lamp:1");

        // The match fills the gap to give key, match, lamp; using up the key then closes its
        // place, which moves the others left to match, lamp.
        Inventory.Instance!.CollectItem("match");
        Inventory.Instance.ConsumeItem("key");
        game.Frame();

        Assert.Equal(["match", "lamp", "", "", "", ""], Views(game).Select(v => v.Key));
        Assert.Equal([true, true, false, false, false, false], Views(game).Select((_, i) => Icon(game, i).Enabled));
    }

    [Fact]
    public void An_empty_inventory_gets_six_empty_square_slots_along_the_bottom_and_nothing_highlighted()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, null);

        Assert.Equal(":0|:0|:0|:0|:0|:0", Inventory.Instance!.Slots());
        // Starting with nothing saved must not write a record; the six empty slots exist only in
        // memory.
        Assert.False(game.Store.HasKey("inventory"));
        Assert.All(Views(game), v => Assert.True(v.IsEmpty()));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Icon(game, i).Enabled));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Selection(game, i).Enabled));
        var rects = Enumerable.Range(0, 6).Select(i => Slot(game, i).Get<RectTransform>().ScreenRect).ToList();
        Assert.All(rects, r => Assert.Equal((InventoryContent.SlotSide, InventoryContent.SlotSide, 0f), (r.Width, r.Height, r.Y)));
        // Sorting by X must change nothing, which shows that child order is also the order from
        // left to right.
        Assert.Equal(rects.OrderBy(r => r.X), rects);
    }

    [Fact]
    public void Tapping_a_slot_holds_its_item_tapping_it_again_holds_the_hand_and_empty_slots_do_nothing()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|match:3");
        var inventory = Inventory.Instance!;

        game.Host.Tap(Slot(game, 1));
        Assert.Equal("match", inventory.SelectedItemKey);
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => Selection(game, i).Enabled));

        // Slot 2 is empty, so tapping it neither picks anything up nor lets go of the match.
        game.Host.Tap(Slot(game, 2));
        Assert.Equal("match", inventory.SelectedItemKey);

        game.Host.Tap(Slot(game, 1));
        // "hand" is the selected key when no item is held, and no slot is highlighted for it.
        Assert.Equal("hand", inventory.SelectedItemKey);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Selection(game, i).Enabled));
    }

    [Fact]
    public void Tapping_another_slot_that_makes_nothing_with_the_held_item_moves_the_highlight_there()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|match:3|match:3");

        game.Host.Tap(Slot(game, 0));
        game.Host.Tap(Slot(game, 2));

        Assert.Equal("match", Inventory.Instance!.SelectedItemKey);
        // The highlight follows the item key and not the slot, so both match slots light up after
        // one of them is tapped.
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(i => Selection(game, i).Enabled));
    }

    /// <summary>
    /// Both directions must give the same bulb and the same slot order; only the logged "drop" line
    /// tells which item was dragged.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    public void Dragging_one_item_onto_another_combines_them_with_the_drag_image_following_the_finger(int from, int onto)
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|match:3|lamp:1");
        var input = game.Runtime.Input;
        var start = game.Host.ScreenPositionOf(Slot(game, from));
        var end = game.Host.ScreenPositionOf(Slot(game, onto));

        // The pointer is moved by hand, step by step, because the drag image has to be looked at
        // while the finger is still down.
        input.PointerMove(start);
        input.PointerDown(start);
        game.Frame();
        // The extra 40 pixels take the finger off the straight line between the slots, so the
        // image has to follow it on both axes.
        var halfway = Vector2.Lerp(start, end, 0.5f) + new Vector2(0, 40);
        input.PointerMove(halfway);
        game.Frame();
        var pointer = game.Any("Pointer");
        Assert.True(pointer.ActiveSelf);
        Assert.Equal(halfway, new Vector2(pointer.Position.X, pointer.Position.Y));
        Assert.Equal(Icon(game, from).sprite, pointer.Get<Image>().sprite);
        // The drag image takes the size of the icon as well as its sprite, so the item looks the
        // same when lifted.
        Assert.Equal(Icon(game, from).RectTransform!.Rect.Size, pointer.Get<RectTransform>().Rect.Size);
        input.PointerMove(end);
        input.PointerUp(end);
        game.Frame();

        Assert.False(pointer.ActiveSelf);
        // Both ingredients leave before the result goes in: the match moves to slot 0 and the bulb
        // takes the first empty slot, 1.
        Assert.Equal("match:3|bulb:1|:0|:0|:0|:0", Inventory.Instance!.Slots());
        Assert.Equal(["match", "bulb", "", "", "", ""], Views(game).Select(v => v.Key));
        Assert.Equal("sprites/items/bulb.svg", Icon(game, 1).sprite!.Path);
        Assert.True(game.Any("Popup").ActiveSelf);
        Assert.Contains(from == 0 ? "drop key on lamp" : "drop lamp on key", game.Infos);
    }

    [Fact]
    public void Holding_an_item_and_tapping_one_it_combines_with_makes_the_result_without_any_drag()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "lamp:1|match:3|key:1");

        game.Host.Tap(Slot(game, 2));
        // The second tap combines because the held key makes something with the lamp; otherwise it
        // would only move the selection. The result is not held, so the selection returns to
        // "hand".
        game.Host.Tap(Slot(game, 0));

        Assert.Equal("match:3|bulb:1|:0|:0|:0|:0", Inventory.Instance!.Slots());
        Assert.Equal(["match", "bulb", "", "", "", ""], Views(game).Select(v => v.Key));
        Assert.Equal("hand", Inventory.Instance!.SelectedItemKey);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Selection(game, i).Enabled));
        Assert.True(game.Any("Popup").ActiveSelf);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_drop_hits_a_slot_only_strictly_closer_than_half_a_slot_width_to_its_centre(float inside, bool combines)
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|lamp:1");
        var target = game.Host.ScreenPositionOf(Slot(game, 1));

        // The drop lies straight above the target's centre. With inside at 0 the distance is
        // exactly half a slot and misses; at 1 it is one pixel less and hits.
        game.Host.Drag(Slot(game, 0), target + new Vector2(0, (InventoryContent.SlotSide / 2f) - inside));

        Assert.Equal(combines, Inventory.Instance!.HasItem("bulb"));
        // A miss must leave the key in the inventory, while a hit uses it up.
        Assert.Equal(!combines, Inventory.Instance!.HasItem("key"));
    }

    [Fact]
    public void A_drop_over_two_overlapping_slots_takes_the_earlier_one()
    {
        // The negative spacing pushes neighbouring slots over each other, so a single point can be
        // in reach of two.
        using var folder = InventoryContent.Folder(slotSpacing: "[-120, 0]");
        using var game = Start(folder, "match:3|lamp:1|key:1");
        // The midpoint is equally far from both centres, so distance cannot decide and the order
        // of the slots has to.
        var between = (game.Host.ScreenPositionOf(Slot(game, 1)) + game.Host.ScreenPositionOf(Slot(game, 2))) / 2f;

        game.Host.DragAt(game.Host.ScreenPositionOf(Slot(game, 0)) + new Vector2(-40, 0), between);

        Assert.Contains("drop match on lamp", game.Infos);
        // A match and a lamp make nothing, so the log line alone shows which slot took the drop.
        Assert.Equal("match:3|lamp:1|key:1|:0|:0|:0", Inventory.Instance!.Slots());
    }

    [Fact]
    public void A_drop_on_nothing_on_itself_or_on_a_slot_without_a_combination_changes_nothing()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|match:3");
        var key = Slot(game, 0);

        // Four drags: onto empty screen, back onto the key's own slot, onto the match, and onto an
        // empty slot. Only the last two count as drops, and the empty slot is logged with an empty
        // key.
        game.Host.Drag(key, new Vector2(640, 600));
        game.Host.Drag(key, game.Host.ScreenPositionOf(key) + new Vector2(0, 30));
        game.Host.Drag(key, game.Host.ScreenPositionOf(Slot(game, 1)));
        game.Host.Drag(key, game.Host.ScreenPositionOf(Slot(game, 4)));

        // The drag image takes ReturnTime to go back after a failed drop, so it is checked as
        // hidden only once that time has passed.
        game.Host.RunSeconds(InventoryPanel.ReturnTime + 0.05f);

        Assert.Equal("key:1|match:3|:0|:0|:0|:0", Inventory.Instance!.Slots());
        Assert.Equal(["drop key on match", "drop key on "], game.Infos.Where(i => i.StartsWith("drop ", StringComparison.Ordinal)));
        Assert.False(game.Any("Pointer").ActiveSelf);
    }

    [Fact]
    public void An_empty_slot_cannot_be_dragged()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1");

        game.Host.Drag(Slot(game, 3), game.Host.ScreenPositionOf(Slot(game, 0)));

        // The drag component is switched off while its slot is empty, so the gesture never starts
        // and no drop is logged.
        Assert.False(Slot(game, 3).Get<InventoryItemDragDrop>().Enabled);
        Assert.DoesNotContain(game.Infos, i => i.StartsWith("drop ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_strip_follows_collects_and_uses_made_while_it_is_shown_and_a_seventh_item_is_held_but_not_shown()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, "key:1|lamp:1|match:3|match:3|match:3|match:3");
        var inventory = Inventory.Instance!;
        game.Host.Tap(Slot(game, 0));

        // The held key is used up, the lamp slides into slot 0, and the highlight must not stay
        // behind on it.
        inventory.ConsumeCurrentItem();
        game.Frame();
        Assert.Equal(["lamp", "match", "match", "match", "match", ""], Views(game).Select(v => v.Key));
        Assert.False(Selection(game, 0).Enabled);

        inventory.CollectItem("note");
        // The note takes the sixth and last visible slot. The key becomes a seventh entry, which
        // is stored but has no view.
        inventory.CollectItem("key");
        game.Frame();
        Assert.Equal(["lamp", "match", "match", "match", "match", "note"], Views(game).Select(v => v.Key));
        Assert.Equal("lamp:1|match:3|match:3|match:3|match:3|note:1|key:1", game.Store.GetString("inventory"));
        Assert.Equal(6, Views(game).Count);
    }

    /// <summary>
    /// In the first row the match and the note lie past slot six and move into empty slots 1 and 3;
    /// the two spaces ending the shown text are the two empty slots. In the second row no slot is
    /// free, so the note is dropped and its place is saved as :0.
    /// </summary>
    [Theory]
    [InlineData("key:1|:0|lamp:1|:0|:0|:0|match:3|note:1", "key match lamp note  ", "key:1|match:3|lamp:1|note:1|:0|:0|:0|:0", new string[0])]
    [InlineData("key:1|lamp:1|match:3|match:3|match:3|match:3|note:1", "key lamp match match match match", "key:1|lamp:1|match:3|match:3|match:3|match:3|:0", new[] { "note" })]
    public void Saved_items_beyond_the_strip_move_into_its_empty_slots_or_are_refused_when_it_is_full(string saved, string shown, string after, string[] refused)
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, saved);

        Assert.Equal(shown, string.Join(" ", Views(game).Select(v => v.Key)));
        Assert.Equal(after, game.Store.GetString("inventory"));
        // With no refused keys the expected list is empty, so the first row also proves that
        // moving items gives no such warning.
        Assert.Equal(
            refused.Select(key => $"The saved value of 'inventory' is refused ('{key}' lies beyond the 6 slots shown); it keeps its authored state."),
            game.Warnings.Where(w => w.Contains("beyond", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Pass null to start with no saved inventory at all, which is not the same as saving empty
    /// slots. The store must be filled before the host is built, and any error logged in the first
    /// two frames fails the test here.
    /// </summary>
    private static GameHost Start(ContentFolder folder, string? saved)
    {
        var store = new MemoryPreferenceStore();
        if (saved != null)
        {
            store.SetString("inventory", saved);
        }

        var game = GameHost.ForContent(folder.Root, store);
        game.Frame(2);
        Assert.Empty(game.Errors);
        return game;
    }

    private static List<InventoryPanelItem> Views(GameHost game) =>
        game.Host.Find("Hud/Strip/Slots").Children.Select(c => c.Get<InventoryPanelItem>()).ToList();

    /// <summary>
    /// Looks the slot up on each call; index counts from 0 at the left.
    /// </summary>
    private static GameObject Slot(GameHost game, int index) => game.Host.Find("Hud/Strip/Slots").Children[index];

    private static Image Icon(GameHost game, int index) => Slot(game, index).Find("Icon")!.Get<Image>();

    private static Image Selection(GameHost game, int index) => Slot(game, index).Find("Selection")!.Get<Image>();
}
