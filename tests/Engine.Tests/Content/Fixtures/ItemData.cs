using Engine.Content;

namespace Engine.Tests.Content.Fixtures;

/// <summary>A data asset: one item definition.</summary>
public sealed class ItemData : DataAsset
{
    public string key = "";
    public int count;
    public Mood mood;
    public List<Settings> variants = [];
    public ItemData? next;
}
