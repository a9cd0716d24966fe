namespace DarazaZavev.Inventory;

/// <summary>Two items that make a third; the order of the two does not matter.</summary>
public struct Combination
{
    public string? key1;

    public string? key2;

    public string? keyResult;

    public readonly bool CheckForItems(string? _key1, string? _key2) =>
        (key1 == _key1 && key2 == _key2) || (key1 == _key2 && key2 == _key1);
}
