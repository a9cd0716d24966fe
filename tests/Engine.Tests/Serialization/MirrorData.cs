/*
 * A nested record whose bLocked starts as true, so a field missing from the JSON can be told from
 * a plain false.
 */
namespace Engine.Tests.Serialization;

public sealed class MirrorData
{
    public int angle;
    public bool bLocked = true;
}
