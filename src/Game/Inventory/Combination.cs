using DarazaZavev.ContentCheck;

namespace DarazaZavev.Inventory;

/// <summary>Two items that make a third; the order of the two does not matter.</summary>
public struct Combination
{
    [ItemKey]
    public string? key1;

    [ItemKey]
    public string? key2;

    [ItemKey]
    public string? keyResult;

    public readonly bool CheckForItems(string? _key1, string? _key2) =>
        (key1 == _key1 && key2 == _key2) || (key1 == _key2 && key2 == _key1);
}
