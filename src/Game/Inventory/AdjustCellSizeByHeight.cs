using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace DarazaZavev.Inventory;

/// <summary>Keeps the slot cells square: a quarter of the strip's height on each side.</summary>
public sealed class AdjustCellSizeByHeight : Component
{
    public RectTransform? targetRect;

    public GridLayout? gridLayoutGroup;

    protected override void LateUpdate()
    {
        if (targetRect != null && gridLayoutGroup != null)
        {
            var side = targetRect.Rect.Height * 0.25f;
            gridLayoutGroup.cellSize = new Vector2(side, side);
        }
    }
}
