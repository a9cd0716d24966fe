using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>One tank of the filter: its water drawn to the height of its amount, and the mark of its target.</summary>
public sealed class FilterTank : Component
{
    /// <summary>Drawn height of the water for an empty and for a full tank.</summary>
    public float minY;

    public float maxY;

    /// <summary>Only the height of its drawn size changes.</summary>
    public SpriteRenderer waterSpriteRenderer = null!;

    public GameObject targetLevelTransform = null!;

    /// <summary>Local y of the mark for nothing and for full.</summary>
    public float levelMinY;

    public float levelMaxY;

    public int Volume;

    public int Amount;

    public int FreeSpace => Volume - Amount;

    public void SetAmount(int amount)
    {
        var width = waterSpriteRenderer.DrawnSize.X;
        waterSpriteRenderer.size = new Vector2(width, minY + (Fill(amount) * (maxY - minY)));
        Amount = amount;
    }

    public void SetTargetLevel(int level)
    {
        var p = targetLevelTransform.LocalPosition;
        targetLevelTransform.LocalPosition = p with { Y = levelMinY + (Fill(level) * (levelMaxY - levelMinY)) };
    }

    private float Fill(int amount) => amount > 0 && Volume > 0 ? (float)amount / Volume : 0f;
}
