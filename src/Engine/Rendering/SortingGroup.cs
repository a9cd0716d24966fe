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
}
