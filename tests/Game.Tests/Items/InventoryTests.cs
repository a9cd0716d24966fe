/*
 * Checks the inventory's operations during play: collecting, consuming, selecting, combining and
 * direct slot access. Start saves a slot text and builds a host on it, so each test begins from a
 * known row of slots and compares the row left afterwards, often together with the stored text.
 * The selected item is tracked by key, and "hand" is the selection when no item is held. Tests
 * that check the selection run one frame before their first operation.
 */
using DarazaZavev.Inventory;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Items;

public sealed class InventoryTests
{
    /// <summary>
    /// The plain entries are item definitions with their collect counts, and the others are
    /// combinations. A+B and B+A give different results for the same pair, so a test can tell which
    /// entry of the list was used.
    /// </summary>
    private static readonly InventoryData Items = TestItems.Data("A:1 B:3 C:2 D:1 Z:0 AB:1 BA:1", "A+B=AB", "B+A=BA", "C+D=A");

    [Fact]
    public void Collecting_fills_the_first_empty_slot_then_appends_and_never_stacks()
    {
        using var game = Start("A:1|:0|B:3");
        var inventory = Inventory.Instance!;

        // The result is the index of the slot that was filled: first the gap at 1, then 3, a new
        // slot at the end.
        Assert.Equal(1, inventory.CollectItem("C"));
        Assert.Equal(3, inventory.CollectItem("C"));
        // Two collects of C give two slots of 2, not one slot of 4.
        Assert.Equal("A:1|C:2|B:3|C:2", inventory.Slots());
        Assert.Equal("A:1|C:2|B:3|C:2", game.Store.GetString("inventory"));
        Assert.Equal("info.C", inventory.GetItems()[3].info);
    }

    [Fact]
    public void Collecting_an_unknown_key_warns_and_goes_on_with_an_empty_record()
    {
        using var game = Start("A:1");

        // The unknown key still takes a slot and returns its index, but the slot is empty.
        Assert.Equal(1, Inventory.Instance!.CollectItem("nothing"));

        Assert.Equal("A:1|:0", Inventory.Instance.Slots());
        Assert.Contains("Can't find data for item with key = nothing", game.Warnings);
    }

    [Theory]
    [InlineData("A:1|B:3|:0", "A", "B:3|:0|:0")]
    [InlineData("B:3|A:1", "B", "B:2|A:1")]
    [InlineData("A:1|B:3|A:1", "A", "B:3|A:1|:0")]
    [InlineData("Z:0|B:3", "B", ":0|B:2")]
    public void Consuming_uses_one_count_of_the_first_slot_and_moves_an_emptied_slot_to_the_end(string saved, string key, string slots)
    {
        using var game = Start(saved);

        Inventory.Instance!.ConsumeItem(key);

        // When A:1 runs out in "A:1|B:3|A:1", the later slots move up in order and the second A is
        // untouched. In the last row the slot that was empty from the start stays in front, since
        // nothing emptied it during play.
        Assert.Equal(slots, Inventory.Instance.Slots());
        Assert.Equal(slots, game.Store.GetString("inventory"));
    }

    [Fact]
    public void Consuming_a_key_no_slot_holds_warns_and_saves_nothing()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", "A:1");
        using var game = new GameHost(TestItems.Scene(Items), store);
        // Counted after loading, so an equal number at the end means the failed consume wrote
        // nothing.
        var flushes = store.FlushCount;

        Inventory.Instance!.ConsumeItem("B");

        Assert.Equal("A:1", Inventory.Instance.Slots());
        Assert.Equal(flushes, store.FlushCount);
        Assert.Equal(["Can't consume item with key = B"], game.Warnings);
    }

    [Fact]
    public void ConsumeCurrentItem_uses_the_held_item_and_always_ends_on_the_hand()
    {
        using var game = Start("B:3|A:1");
        game.Frame();
        var inventory = Inventory.Instance!;

        // With the hand selected there is nothing to use up: the slots stay as they are, and the
        // check at the end shows that no warning is given either.
        inventory.ConsumeCurrentItem();
        Assert.Equal(("B:3|A:1", "hand"), (inventory.Slots(), inventory.SelectedItemKey));

        inventory.SelectItem("A");
        inventory.ConsumeCurrentItem();
        Assert.Equal(("B:3|:0", "hand"), (inventory.Slots(), inventory.SelectedItemKey));

        // Some of it is left, and still the pointer goes back to the hand.
        inventory.SelectItem("B");
        inventory.ConsumeCurrentItem();
        Assert.Equal(("B:2|:0", "hand"), (inventory.Slots(), inventory.SelectedItemKey));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Selecting_a_key_that_is_not_held_keeps_the_previous_pointer()
    {
        using var game = Start("A:1|B:3");
        game.Frame();
        var inventory = Inventory.Instance!;

        inventory.SelectItem("B");
        // C is defined but no slot holds it, so the request is ignored and B stays selected.
        inventory.SelectItem("C");
        Assert.Equal("B", inventory.SelectedItemKey);
        Assert.True(inventory.HasItem("A"));
        Assert.False(inventory.HasItem("C"));

        inventory.SelectDefaultItem();
        Assert.Equal("hand", inventory.SelectedItemKey);
    }

    [Fact]
    public void Asking_for_a_slot_past_the_end_grows_the_list_without_saving_and_copies_are_handed_out()
    {
        using var game = Start("A:1");
        var inventory = Inventory.Instance!;

        // Reading index 3 of a one-slot list adds three empty slots to reach it. They exist in
        // memory until some later change saves the list.
        var slot = inventory.GetItem(3);
        Assert.True(slot.IsEmpty);
        Assert.Equal("A:1|:0|:0|:0", inventory.Slots());
        Assert.Equal("A:1", game.Store.GetString("inventory"));

        // Consume and Clear act on the returned objects. The slots compared below do not change,
        // so a caller cannot edit the inventory this way.
        inventory.GetItems()[0].Consume();
        var first = inventory.GetItem(0);
        first.Clear();
        Assert.Equal("A:1|:0|:0|:0", inventory.Slots());

        // Index 5 lies past the four slots, so an empty one is added at 4 before B goes in. This
        // call does save, and it writes the slots added by the earlier read as well.
        inventory.SetItem(inventory.GetItemData("B"), 5);
        Assert.Equal("A:1|:0|:0|:0|:0|B:3", game.Store.GetString("inventory"));
    }

    [Fact]
    public void GetItemData_gives_the_definition_not_the_slot()
    {
        using var game = Start("B:1");

        // The slot holds 1 B, while the definition holds the 3 that a collect gives.
        Assert.Equal(3, Inventory.Instance!.GetItemData("B").count);
    }

    [Theory]
    [InlineData("A:1|B:1|C:1|D:1", "A", "B", "C:1|D:1|AB:1|:0")]
    [InlineData("A:1|B:1|C:1|D:1", "B", "A", "C:1|D:1|AB:1|:0")]
    [InlineData("A:1|B:1|C:1|D:1", "D", "C", "A:1|B:1|A:1|:0")]
    [InlineData("C:2|A:1|D:1|B:3", "B", "A", "C:2|D:1|B:2|AB:1")]
    public void A_combination_works_in_either_order_the_first_in_the_list_wins_and_the_result_takes_the_first_free_slot(
        string saved, string key1, string key2, string slots)
    {
        using var game = Start(saved);

        Assert.True(Inventory.Instance!.TryCombineItems(key1, key2));

        // In the last row A:1 runs out and its slot moves to the end, B drops from 3 to 2, and
        // AB:1 fills the freed slot. Asking for B with A still gives AB, because A+B comes before
        // B+A in the list.
        Assert.Equal(slots, Inventory.Instance.Slots());
        Assert.Equal(slots, game.Store.GetString("inventory"));
    }

    [Fact]
    public void A_pair_without_a_combination_changes_nothing()
    {
        using var game = Start("A:1|C:2");
        // The cast reaches the flush counter of the in-memory store, which shows that a failed
        // combination writes nothing.
        var flushes = ((MemoryPreferenceStore)game.Store).FlushCount;

        Assert.False(Inventory.Instance!.TryCombineItems("A", "C"));

        Assert.Equal("A:1|C:2", Inventory.Instance.Slots());
        Assert.Equal(flushes, ((MemoryPreferenceStore)game.Store).FlushCount);
    }

    [Theory]
    [InlineData("A", "hand")]
    [InlineData("B", "B")]
    public void A_combination_keeps_the_pointer_on_the_held_item_while_any_of_it_is_left(string held, string pointerAfter)
    {
        using var game = Start("A:1|B:3");
        game.Frame();
        var inventory = Inventory.Instance!;
        inventory.SelectItem(held);

        inventory.TryCombineItems("A", "B");

        // Combining uses one A and one B. A:1 is then gone and the selection falls back to the
        // hand, while B:3 leaves two and stays selected, unlike ConsumeCurrentItem, which lets go
        // of the item even when some is left.
        Assert.Equal(pointerAfter, inventory.SelectedItemKey);
    }

    [Fact]
    public void Using_up_the_held_item_by_key_returns_the_pointer_to_the_hand()
    {
        using var game = Start("A:1|C:2|A:1");
        game.Frame();
        var inventory = Inventory.Instance!;
        inventory.SelectItem("A");

        inventory.ConsumeItem("A");
        // The second A slot still holds one, and the selection follows the key rather than a
        // particular slot, so it stays.
        Assert.Equal("A", inventory.SelectedItemKey);

        inventory.ConsumeItem("A");
        Assert.Equal("hand", inventory.SelectedItemKey);
    }

    /// <summary>
    /// The text has to be in the store before the host is built, because that is when it is loaded.
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static GameHost Start(string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", saved);
        return new GameHost(TestItems.Scene(Items), store);
    }
}
