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

    private float? waterBottom;

    public int FreeSpace => Volume - Amount;

    /// <summary>
    /// The water's drawn height follows the amount. Its lower edge stays where it was authored,
    /// so water rises from the tank's floor whatever the picture's pivot.
    /// </summary>
    public void SetAmount(int amount)
    {
        var water = waterSpriteRenderer.GameObject;
        var below = (waterSpriteRenderer.sprite?.Pivot.Y ?? 0.5f) * water.LocalScale.Y;
        var position = water.LocalPosition;
        waterBottom ??= position.Y - (waterSpriteRenderer.DrawnSize.Y * below);
        var height = minY + (Fill(amount) * (maxY - minY));
        waterSpriteRenderer.size = new Vector2(waterSpriteRenderer.DrawnSize.X, height);
        water.LocalPosition = position with { Y = waterBottom.Value + (height * below) };
        Amount = amount;
    }

    public void SetTargetLevel(int level)
    {
        var p = targetLevelTransform.LocalPosition;
        targetLevelTransform.LocalPosition = p with { Y = levelMinY + (Fill(level) * (levelMaxY - levelMinY)) };
    }

    private float Fill(int amount) => amount > 0 && Volume > 0 ? (float)amount / Volume : 0f;
}
