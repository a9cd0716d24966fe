/*
 * Gives a derived record one field of its own, so tests can see where inherited fields land in the
 * JSON.
 */
namespace Engine.Tests.Serialization;

public sealed class CountedItemData : BaseItemData
{
    public int limit = 9;
}
