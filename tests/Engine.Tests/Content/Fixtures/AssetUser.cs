/*
 * Offers nullable fields for several asset kinds, including the base `DataAsset` beside its
 * subclass `ItemData`.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

public sealed class AssetUser : Component
{
    public Note? note;
    public Note? sameNote;
    public Template? prefab;
    public DataAsset? anyData;
    public Unloadable? unloadable;
    public ItemData? item;
}
