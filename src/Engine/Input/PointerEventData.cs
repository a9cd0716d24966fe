using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>What a pointer handler is told. Positions are screen pixels from the lower-left corner, y up.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(Vector2 position, Vector2 pressPosition, Vector2 delta, GameObject? pressedObject, bool isDragging)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
        PressedObject = pressedObject;
        IsDragging = isDragging;
    }

    /// <summary>Where the pointer is at this event.</summary>
    public Vector2 Position { get; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>The movement since the previous pointer event.</summary>
    public Vector2 Delta { get; }

    /// <summary>The object hit when the pointer went down (the handler may sit on one of its parents).</summary>
    public GameObject? PressedObject { get; }

    /// <summary>True once the press has turned into a drag.</summary>
    public bool IsDragging { get; }
}
