namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Expects the saved inventory text ("key:count" records joined by "|"), up to its last item:
/// the empty slots after it are as many as the fullest the list has been, which differs from
/// one road through the game to another.
/// </summary>
public sealed class ExpectInventoryStep(string text) : WalkthroughStep
{
    public string Text { get; } = text;

    public override string Kind => "expect-inventory";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var store = play.Host.Store;
        var key = Inventory.Inventory.PrefsKey;
        if (!store.HasKey(key))
        {
            return $"expected the inventory \"{Text}\", found nothing saved";
        }

        var saved = store.GetString(key);
        return UpToLastItem(saved).SequenceEqual(UpToLastItem(Text)) ? null : $"expected the inventory \"{Text}\", found \"{saved}\"";
    }

    private static List<string> UpToLastItem(string text)
    {
        var records = text.Split('|').ToList();
        while (records.Count > 0 && (records[^1].Length == 0 || records[^1].StartsWith(':')))
        {
            records.RemoveAt(records.Count - 1);
        }

        return records;
    }
}
