using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>A round gauge: its needle turns from <see cref="minAngle"/> at 0 to <see cref="maxAngle"/> at 1.</summary>
public sealed class CircleScale : EasedScale
{
    public float minAngle;

    public float maxAngle;

    public float rotateSpeed = 1f;

    /// <summary>Scene data: the needle; its world z angle shows the reading.</summary>
    public GameObject? arrowTransform;

    protected override float Speed => rotateSpeed;

    protected override void Show(float value)
    {
        if (arrowTransform != null)
        {
            ReelRotor.SetZAngle(arrowTransform, minAngle + (value * (maxAngle - minAngle)));
        }
    }

    // A gauge coming into view shows its reading at once rather than swinging to it.
    protected override void OnEnable() => SetValueNow(targetValue);
}
