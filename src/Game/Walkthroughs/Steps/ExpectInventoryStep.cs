namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects the saved inventory text ("key:count" records joined by "|").</summary>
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
        return saved == Text ? null : $"expected the inventory \"{Text}\", found \"{saved}\"";
    }
}
