namespace Engine.Rendering;

/// <summary>
/// A component drawn in the world that takes part in the drawing order. Higher layers draw
/// over lower ones; within a layer, higher orders draw over lower ones.
/// </summary>
public interface IDrawOrdered
{
    int SortingLayer { get; }

    int SortingOrder { get; }
}
