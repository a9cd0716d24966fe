using System.Numerics;
using DarazaZavev.Inventory;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Support;

/// <summary>
/// Item definitions written as the saved text is ("A:1 B:3": key and uses), each with the
/// description key "info." + key and its own icon; combinations as "A+B=C".
/// </summary>
public static class TestItems
{
    public static InventoryData Data(string items, params string[] combinations) => new()
    {
        items = [.. items.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Definition)],
        combinations = [.. combinations.Select(ParseCombination)],
    };

    public static Sprite Icon(string key) => new($"sprites/items/{key}.svg", new Vector2(64, 64));

    /// <summary>A scene whose only root, "Systems", holds an inventory of these definitions.</summary>
    public static Func<IReadOnlyList<GameObject>> Scene(InventoryData data, Action<Inventory>? init = null) =>
        () => [SceneBuilder.Node("Systems").With<Inventory>(inventory =>
        {
            inventory.inventoryData = data;
            init?.Invoke(inventory);
        })];

    /// <summary>The slots as the saved text writes them, for compact assertions.</summary>
    public static string Slots(this Inventory inventory) =>
        string.Join("|", inventory.GetItems().Select(item => $"{item.key}:{item.count}"));

    private static InventoryItemData Definition(string text)
    {
        var parts = text.Split(':');
        return new InventoryItemData { key = parts[0], info = "info." + parts[0], count = int.Parse(parts[1]), sprite = Icon(parts[0]) };
    }

    private static Combination ParseCombination(string text)
    {
        var parts = text.Split('+', '=');
        return new Combination { key1 = parts[0], key2 = parts[1], keyResult = parts[2] };
    }
}
