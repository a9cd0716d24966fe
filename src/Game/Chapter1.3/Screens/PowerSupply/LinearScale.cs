using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>A bar: its local x scale runs from <see cref="minScale"/> at 0 to <see cref="maxScale"/> at 1.</summary>
public sealed class LinearScale : EasedScale
{
    public float minScale;

    public float maxScale = 1f;

    public float speed = 1f;

    /// <summary>Scene data: the bar that is scaled.</summary>
    public GameObject? arrowTransform;

    protected override float Speed => speed;

    protected override void Show(float value)
    {
        if (arrowTransform != null)
        {
            var scale = arrowTransform.LocalScale;
            arrowTransform.LocalScale = scale with { X = minScale + (value * (maxScale - minScale)) };
        }
    }
}
