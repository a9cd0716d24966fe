/*
 * Gives the serialization tests one record with many kinds of field: text, numbers, an enum, an
 * array, a list, a nested object and a vector.
 */
using System.Numerics;

namespace Engine.Tests.Serialization;

/// <summary>A saved puzzle record: fields deliberately not in alphabetical order.</summary>
public sealed class BoardData
{
    public string title = "board";
    public int moves = 3;
    public PuzzleState state = PuzzleState.Running;
    public float speed = 0.25f;
    public int[] cells = [1, 2, 3];
    public List<MirrorData> mirrors = [new MirrorData { angle = 90 }];
    public MirrorData focus = new() { angle = 45, bLocked = false };
    public Vector2 offset = new(1.5f, -2f);
    /// <summary>
    /// Starts as null, so the record also covers a field without a value.
    /// </summary>
    public string? note;

    /// <summary>
    /// Computed from cells on each read, so it has no state of its own.
    /// </summary>
    public int CellCount => cells.Length;

    public string Label { get; set; } = "not saved";
}
