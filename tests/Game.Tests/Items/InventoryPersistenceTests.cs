/*
 * Checks how the inventory reads its saved text, writes it back and reports records it cannot use.
 * The text is a row of slots joined by "|", each written as key, ":" and count, stored under
 * "inventory". Most tests fill a MemoryPreferenceStore first and then build a GameHost on it,
 * because the slots are already loaded when the constructor returns. They then compare the slots,
 * the stored text and the warnings. Inventory.Instance is shared static state, so each test
 * disposes its host through "using".
 */
using DarazaZavev.Inventory;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Items;

public sealed class InventoryPersistenceTests
{
    /// <summary>
    /// Each entry pairs a key with the count one collect gives, so collecting B makes the slot
    /// "B:3". That count is also the highest a saved slot of that key may hold.
    /// </summary>
    private static readonly InventoryData Items = TestItems.Data("A:1 B:3 C:2");

    [Fact]
    public void A_saved_text_with_an_empty_slot_loads_in_place_and_saves_back_unchanged()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", "A:1|:0|B:3");
        using var game = new GameHost(TestItems.Scene(Items), store);
        var inventory = Inventory.Instance!;

        var slots = inventory.GetItems();
        // The empty slot in the middle reads back with a null key and keeps its index, which is
        // why B is still found at index 2.
        Assert.Equal(["A", null, "B"], slots.Select(s => s.key));
        Assert.Equal([1, 0, 3], slots.Select(s => s.count));
        Assert.Equal("info.B", slots[2].info);
        Assert.Equal("sprites/items/B.svg", slots[2].sprite!.Path);
        Assert.Empty(game.Warnings);

        inventory.Save();
        Assert.Equal("A:1|:0|B:3", store.GetString("inventory"));
    }

    [Theory]
    [InlineData(null, "", "")]
    [InlineData(null, "A:1|B:3", "A:1|B:3")]
    [InlineData("C:2", "A:1|B:3", "C:2")]
    [InlineData("", "A:1", "")]
    public void The_saved_text_wins_over_the_default_data_which_stands_in_only_when_nothing_is_saved(string? saved, string defaultData, string slots)
    {
        var store = new MemoryPreferenceStore();
        // A null row writes nothing, so the key is absent from the store, and that is the case in
        // which the default data is used.
        if (saved != null)
        {
            store.SetString("inventory", saved);
        }

        using var game = new GameHost(TestItems.Scene(Items, i => i.defaultData = defaultData), store);

        Assert.Equal(slots, Inventory.Instance!.Slots());
        Assert.Empty(game.Warnings);
    }

    // Each row: the saved slots, the items the chapter leaves behind, the slots it then holds and saves.
    [Theory]
    [InlineData("A:1|B:3|C:2", "A", "B:3|C:2|:0")]
    [InlineData("C:2|B:3|A:1", "A C", "B:3|:0|:0")]
    [InlineData("A:1|B:3", "C", "A:1|B:3")]
    [InlineData("A:1|B:3", "", "A:1|B:3")]
    public void Items_of_an_earlier_chapter_left_behind_are_dropped_as_the_slots_load_and_the_rest_close_up(string saved, string leftBehind, string slots)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", saved);
        // Dropping the blank entries makes a blank row an array with no keys, instead of an array
        // holding one blank key.
        using var game = new GameHost(TestItems.Scene(Items, i => i.leftBehind = leftBehind.Split(' ', StringSplitOptions.RemoveEmptyEntries)), store);

        // The number of slots does not change: dropping A and C from "C:2|B:3|A:1" moves B:3 to
        // the front and leaves two empty slots behind it.
        Assert.Equal(slots, Inventory.Instance!.Slots());
        // The test makes no Save call, so the closed-up slots in the first two rows were written
        // back by the load itself.
        Assert.Equal(slots, store.GetString("inventory"));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Nothing_saved_leaves_the_default_data_whole_even_when_it_names_an_item_left_behind()
    {
        using var game = new GameHost(TestItems.Scene(Items, i => (i.defaultData, i.leftBehind) = ("A:1|B:3", ["C"])), new MemoryPreferenceStore());

        Assert.Equal("A:1|B:3", Inventory.Instance!.Slots());
    }

    [Theory]
    [InlineData("A:1|B|C:2", "Inventory: the saved slot 'B' has no ':' before its count and is skipped.")]
    [InlineData("A:1|B:x|C:2", "Inventory: the saved slot 'B:x' has a count that is not a whole number and is skipped.")]
    [InlineData("A:1|B:|C:2", "Inventory: the saved slot 'B:' has a count that is not a whole number and is skipped.")]
    [InlineData("A:1|B:99999999999|C:2", "Inventory: the saved slot 'B:99999999999' has a count that is not a whole number and is skipped.")]
    public void A_record_that_does_not_parse_is_dropped_with_a_warning_and_its_neighbours_load(string saved, string warning)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", saved);
        using var game = new GameHost(TestItems.Scene(Items), store);

        // A record that does not parse takes its slot with it, so three records give two slots.
        // The last row fails because 99999999999 does not fit in a 32-bit integer.
        Assert.Equal("A:1|C:2", Inventory.Instance!.Slots());
        Assert.Equal([warning], game.Warnings);
    }

    [Fact]
    public void An_unknown_key_comes_back_as_an_empty_slot_in_its_place_and_a_count_play_never_leaves_is_refused()
    {
        var store = new MemoryPreferenceStore();
        // Z has no definition. The other counts probe the range from 1 to what a collect gives: -1
        // and 0 lie below it, B:4 lies one above, and B:3 sits on the upper limit and loads.
        store.SetString("inventory", "A:1|Z:2|C:-1|B:0|B:4|B:3");
        using var game = new GameHost(TestItems.Scene(Items), store);
        var inventory = Inventory.Instance!;

        // All six places are kept, so B:3 stays at index 5. The unknown key loses its name but
        // keeps its count as ":2", while a refused count turns the whole slot into ":0".
        Assert.Equal("A:1|:2|:0|:0|:0|B:3", inventory.Slots());
        Assert.Equal(
            [
                "Can't find data for item with key = Z",
                "The saved value of 'inventory' is refused (the slot 'C:-1' holds -1 uses of an item a collect gives 2); it keeps its authored state.",
                "The saved value of 'inventory' is refused (the slot 'B:0' holds 0 uses of an item a collect gives 3); it keeps its authored state.",
                "The saved value of 'inventory' is refused (the slot 'B:4' holds 4 uses of an item a collect gives 3); it keeps its authored state.",
            ],
            game.Warnings);

        inventory.Save();
        Assert.Equal("A:1|:2|:0|:0|:0|B:3", store.GetString("inventory"));
    }

    [Fact]
    public void What_the_player_holds_survives_a_restart_and_the_pointer_starts_on_the_hand()
    {
        using var game = new GameHost(TestItems.Scene(Items));
        game.Frame();
        var inventory = Inventory.Instance!;
        inventory.CollectItem("B");
        inventory.CollectItem("A");
        inventory.SelectItem("A");

        game.Host.Restart();
        game.Frame();

        // A different instance after the restart shows that the slots compared next came from the
        // store and not from the old object.
        Assert.NotSame(inventory, Inventory.Instance);
        Assert.Equal("B:3|A:1", Inventory.Instance!.Slots());
        // A was selected before the restart, so the selection is not carried over with the slots.
        Assert.Equal("hand", Inventory.Instance!.SelectedItemKey);
    }

    [Fact]
    public void Every_change_is_flushed_before_the_operation_returns()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(TestItems.Scene(Items), store);
        var inventory = Inventory.Instance!;
        // The baseline is taken after loading, so flushes made during start-up do not count and
        // each operation must add exactly one.
        var flushes = store.FlushCount;

        inventory.CollectItem("B");
        Assert.Equal(("B:3", flushes + 1), (store.GetString("inventory"), store.FlushCount));

        inventory.ConsumeItem("B");
        Assert.Equal(("B:2", flushes + 2), (store.GetString("inventory"), store.FlushCount));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void With_doNotSave_changes_happen_in_memory_and_the_stored_text_stays()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", "A:1");
        using var game = new GameHost(TestItems.Scene(Items, i => i.doNotSave = true), store);
        var inventory = Inventory.Instance!;

        inventory.CollectItem("B");
        inventory.ConsumeItem("A");

        // The flag stops writing but not reading: the saved A:1 was loaded, B:3 was added behind
        // it, and the used-up A then moved to the end as an empty slot.
        Assert.Equal("B:3|:0", inventory.Slots());
        Assert.Equal("A:1", store.GetString("inventory"));
    }

    [Fact]
    public void Loading_again_appends_the_saved_slots_after_the_current_ones()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", "A:1|B:3");
        using var game = new GameHost(TestItems.Scene(Items), store);

        // The host has already loaded the slots once. Init does not clear the list first, so a
        // second call turns two slots into four.
        Inventory.Instance!.Init();

        Assert.Equal("A:1|B:3|A:1|B:3", Inventory.Instance.Slots());
    }
}
