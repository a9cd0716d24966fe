/*
 * Holds an item's key and count in public fields with non-default starting values.
 */
namespace Engine.Tests.Serialization;

public class BaseItemData
{
    public string key = "hand";
    public int count = 1;
}
