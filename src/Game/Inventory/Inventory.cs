using System.Globalization;
using System.Text;
using DarazaZavev.ContentCheck;
using Engine.Storage;
using Pattern.Singleton;

namespace DarazaZavev.Inventory;

/// <summary>
/// What the player holds: an ordered list of slots and the current pointer key, the bare hand
/// or a held item. Every change is written under <see cref="PrefsKey"/> and flushed at once.
/// The saved slots are read in the creation hook, so they are in place before any other
/// component's first frame, and in particular before the panel first asks for its slots.
/// </summary>
public sealed class Inventory : SceneSingleton<Inventory>
{
    public const string PrefsKey = "inventory";

    public const string defaultPointerKey = "hand";

    private const char RecordSeparator = '|';
    private const char CountSeparator = ':';

    /// <summary>Scene data: shown on every collect.</summary>
    public CollectItemPopup? collectItemPopup;

    /// <summary>Scene data: the definitions and combinations; none means no item is known.</summary>
    public InventoryData inventoryData = new();

    /// <summary>Scene data: changes stay in memory only.</summary>
    public bool doNotSave;

    /// <summary>Scene data: the saved text used while nothing is saved, the items a chapter starts with.</summary>
    [InventoryText]
    public string defaultData = "";

    /// <summary>
    /// Scene data: items of earlier chapters this chapter has no use for. What the player holds
    /// carries over from chapter to chapter and the strip shows only its first slots, so the
    /// story's leftovers are dropped as the saved slots load, before they can push the chapter's
    /// own items off the strip.
    /// </summary>
    [ItemKey]
    public string[] leftBehind = [];

    private readonly List<InventoryItemData> items = [];

    public string SelectedItemKey { get; private set; } = defaultPointerKey;

    public void SelectDefaultItem() => SelectedItemKey = defaultPointerKey;

    public void SelectItem([ItemKey] string itemKey)
    {
        if (GetItemFirstIndex(itemKey) >= 0)
        {
            SelectedItemKey = itemKey;
        }
    }

    public bool HasItem(string key) => GetItemFirstIndex(key) >= 0;

    /// <summary>The definition of an item, with the uses a collect grants, not a slot.</summary>
    public InventoryItemData GetItemData(string key) => inventoryData.FindByKey(key, Log);

    public InventoryItemData[] GetItems() => [.. items];

    /// <summary>A copy of a slot; the list grows with empty slots to reach it, unsaved.</summary>
    public InventoryItemData GetItem(int index)
    {
        ResizeToFitIndex(index);
        return items[index];
    }

    public void SetItem(InventoryItemData data, int index)
    {
        ResizeToFitIndex(index);
        items[index] = data;
        Save();
    }

    public void Init() => Load();

    /// <summary>Appends the saved slots, or those of <see cref="defaultData"/>, to the list.</summary>
    public void Load()
    {
        var text = Runtime.Prefs.GetString(PrefsKey, defaultData);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (var record in text.Split(RecordSeparator))
        {
            var parts = record.Split(CountSeparator);
            var definition = inventoryData.FindByKey(parts[0], Log);
            if (parts.Length < 2)
            {
                Log.Warning($"Inventory: the saved slot '{record}' has no ':' before its count and is skipped.");
                continue;
            }

            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                Log.Warning($"Inventory: the saved slot '{record}' has a count that is not a whole number and is skipped.");
                continue;
            }

            // An item the definitions no longer know comes back as an empty slot in its place, and
            // so does a count play never leaves: none left (the last use empties a slot), or more
            // uses than a collect grants.
            var slot = new InventoryItemData { key = definition.key, info = definition.info, sprite = definition.sprite, count = count };
            if (!slot.IsEmpty && (count <= 0 || count > definition.count))
            {
                SavedValue.Refuse(Log, PrefsKey, $"the slot '{record}' holds {count} uses of an item a collect gives {definition.count}");
                slot = default;
            }

            items.Add(slot);
        }

        DropLeftBehind();
    }

    /// <summary>
    /// Keeps every held item within the first <paramref name="shown"/> slots, the ones a strip
    /// shows: an item beyond them moves to the first empty slot among them; one that finds no
    /// room is refused, since the player could never see or use it.
    /// </summary>
    public void FitInto(int shown)
    {
        var changed = false;
        for (var index = shown; index < items.Count; index++)
        {
            if (items[index].IsEmpty)
            {
                continue;
            }

            var room = items.FindIndex(0, Math.Min(shown, items.Count), item => item.IsEmpty);
            if (room < 0)
            {
                SavedValue.Refuse(Log, PrefsKey, $"'{items[index].key}' lies beyond the {shown} slots shown");
            }
            else
            {
                items[room] = items[index];
            }

            items[index] = default;
            changed = true;
        }

        if (changed)
        {
            Save();
        }
    }

    public void Save()
    {
        if (doNotSave)
        {
            return;
        }

        var text = new StringBuilder();
        foreach (var item in items)
        {
            if (text.Length > 0)
            {
                text.Append(RecordSeparator);
            }

            text.Append(item.key).Append(CountSeparator).Append(item.count.ToString(CultureInfo.InvariantCulture));
        }

        Runtime.Prefs.SetString(PrefsKey, text.ToString());
        Runtime.Prefs.Flush();
    }

    /// <summary>Puts a fresh copy of the item in the first empty slot, or a new one; returns its index.</summary>
    public int CollectItem([ItemKey] string key)
    {
        var definition = inventoryData.FindByKey(key, Log);
        var index = GetFirstEmptySlot();
        if (index < 0)
        {
            index = items.Count;
        }

        SetItem(definition, index);
        collectItemPopup?.Show(definition);
        return index;
    }

    /// <summary>Uses one count of the held item, if any, and always ends holding the hand.</summary>
    public void ConsumeCurrentItem()
    {
        if (SelectedItemKey != defaultPointerKey)
        {
            ConsumeItemInner(SelectedItemKey);
        }

        SelectDefaultItem();
    }

    public void ConsumeItem([ItemKey] string itemKey) => ConsumeItemInner(itemKey);

    /// <summary>
    /// Applies the first combination of the two keys, in either order: both are used once and
    /// the result is collected. The pointer key stays as it was unless the held item was used up.
    /// </summary>
    public bool TryCombineItems(string key1, string key2)
    {
        foreach (var combination in inventoryData.combinations)
        {
            if (combination.CheckForItems(key1, key2))
            {
                ConsumeItemInner(key1);
                ConsumeItemInner(key2);
                CollectItem(combination.keyResult ?? "");
                return true;
            }
        }

        return false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsDestroyed)
        {
            Load();
        }
    }

    protected override void OnBeforeFirstFrame() => SelectDefaultItem();

    // Each dropped slot moves to the end as an empty one, as a slot used up does.
    private void DropLeftBehind()
    {
        var dropped = items.Where(item => !item.IsEmpty && leftBehind.Contains(item.key)).Select(item => item.key).ToList();
        if (dropped.Count == 0)
        {
            return;
        }

        items.RemoveAll(item => dropped.Contains(item.key));
        items.AddRange(Enumerable.Repeat(default(InventoryItemData), dropped.Count));
        Log.Info($"Inventory: left behind from an earlier chapter: {string.Join(", ", dropped)}.");
        Save();
    }

    private void ResizeToFitIndex(int index)
    {
        while (items.Count <= index)
        {
            items.Add(default);
        }
    }

    // A slot that empties moves to the end, so the filled slots stay together at the start.
    private int ConsumeItemInner(string key)
    {
        var index = GetItemFirstIndex(key);
        if (index < 0)
        {
            Log.Warning("Can't consume item with key = " + key);
            return -1;
        }

        var item = items[index];
        item.Consume();
        if (item.IsEmpty)
        {
            items.RemoveAt(index);
            items.Add(item);

            // Otherwise a combination or a consume by key could leave the player "holding" an
            // item that is gone, and a quest item would still accept it.
            if (key == SelectedItemKey && !HasItem(key))
            {
                SelectDefaultItem();
            }
        }
        else
        {
            items[index] = item;
        }

        Save();
        return index;
    }

    private int GetFirstEmptySlot() => items.FindIndex(item => item.IsEmpty);

    private int GetItemFirstIndex(string key) => items.FindIndex(item => item.key == key);
}
