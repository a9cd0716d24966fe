using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active child rectangles of its object in cells of a grid, row by row from the
/// start corner, in hierarchy order. The block of cells is aligned inside the object's
/// rectangle. Runs at each layout pass and sets each child's anchors, size and position.
/// </summary>
public sealed class GridLayout : Component
{
    /// <summary>Size of a cell in canvas units.</summary>
    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;

    /// <summary>Number of columns; 0 or less fits as many as the rectangle's width holds (at least one).</summary>
    public int constraintCount;

    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Left;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Top;

    // Filled again at every layout pass, which runs every frame.
    private readonly List<RectTransform> cells = [];

    internal void Arrange()
    {
        cells.Clear();
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<RectTransform>() is { } cell)
            {
                cells.Add(cell);
            }
        }

        if (cells.Count == 0)
        {
            return;
        }

        var area = GetComponent<RectTransform>()?.Rect ?? default;
        var step = cellSize + spacing;
        var fitting = step.X > 0 ? (int)MathF.Floor((area.Width + spacing.X) / step.X) : cells.Count;
        var columns = Math.Clamp(constraintCount > 0 ? constraintCount : fitting, 1, cells.Count);
        var rows = (cells.Count + columns - 1) / columns;
        var block = new Vector2((columns * step.X) - spacing.X, (rows * step.Y) - spacing.Y);
        var left = area.X + ((area.Width - block.X) * Fraction(horizontalAlignment));
        var top = area.Max.Y - ((area.Height - block.Y) * Fraction(verticalAlignment));
        var fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < cells.Count; i++)
        {
            var column = fromRight ? columns - 1 - (i % columns) : i % columns;
            var row = fromBottom ? rows - 1 - (i / columns) : i / columns;
            var cellMin = new Vector2(left + (column * step.X), top - (row * step.Y) - cellSize.Y);
            var cell = cells[i];
            cell.anchorMin = new Vector2(0f, 1f);
            cell.anchorMax = new Vector2(0f, 1f);
            cell.sizeDelta = cellSize;
            cell.anchoredPosition = cellMin + (cell.pivot * cellSize) - new Vector2(area.X, area.Max.Y);
        }
    }

    private static float Fraction(HorizontalAlignment a) => a switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    private static float Fraction(VerticalAlignment a) => a switch
    {
        VerticalAlignment.Middle => 0.5f,
        VerticalAlignment.Bottom => 1f,
        _ => 0f,
    };
}
