using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws its object's subtree as one block in the drawing order: the block sits among other
/// renderers by this group's layer and order, and the renderers inside keep their own order
/// among themselves. Groups nest. A switched-off group has no effect.
/// </summary>
public sealed class SortingGroup : Component
{
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>The first enabled group on the object, the one that counts; none when there is none.</summary>
    internal static SortingGroup? EnabledOn(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SortingGroup { IsActiveAndEnabled: true } group)
            {
                return group;
            }
        }

        return null;
    }
}
