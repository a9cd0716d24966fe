using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>Scales a picture to fill the view's height, less a margin at the top and the bottom.</summary>
public sealed class AdjustScaleByScreenHeight : Component
{
    /// <summary>The picture's height in world units at scale 1.</summary>
    public float SpriteUnitsSize = 1f;

    /// <summary>The margin at the top and at the bottom, in percent of the view height.</summary>
    public float spacingPercent;

    public GameObject targetTransform = null!;

    /// <summary>The scale that fits a picture of <paramref name="spriteUnits"/> into a view of the given half-height.</summary>
    public static float ScaleFor(float halfHeight, float spacingPercent, float spriteUnits) =>
        2f * halfHeight * (1f - (2f * spacingPercent / 100f)) / spriteUnits;

    protected override void LateUpdate()
    {
        if (Camera.Main(Runtime) is { } camera && SpriteUnitsSize > 0f)
        {
            var s = ScaleFor(camera.orthographicSize, spacingPercent, SpriteUnitsSize);
            targetTransform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
