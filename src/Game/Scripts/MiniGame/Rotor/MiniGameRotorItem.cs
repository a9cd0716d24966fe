using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// A piece that turns about z towards a target angle at its own speed; while it turns it takes
/// no taps, so one turn finishes before the next begins.
/// </summary>
public class MiniGameRotorItem : MiniGameItem
{
    /// <summary>The angle the set-up turns the piece to at once.</summary>
    public float startAngle;

    /// <summary>Apply the angle as a local rotation; otherwise as a world rotation.</summary>
    public bool UseLocalAngle;

    public float targetAngle;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 360f;

    public float currentAngle { get; private set; }

    public bool InMotion => !Approximately(currentAngle, targetAngle);

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        currentAngle = targetAngle = startAngle;
        UpdateAngle();
    }

    public override Vector2 GetSize() => Vector2.One;

    public override bool ProcessClick() => miniGameView != null && !InMotion;

    public void Rotate(float angle) => targetAngle += angle;

    public void UpdateAngle()
    {
        var parentRotation = UseLocalAngle ? 0f : GameObject.Parent?.WorldRotation ?? 0f;
        var euler = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = euler with { Z = currentAngle - parentRotation };
    }

    /// <summary>A step of <paramref name="maxDelta"/> from one value towards another, never past it.</summary>
    public static float UpdateValue(float oldValue, float newValue, float maxDelta) =>
        Math.Abs(newValue - oldValue) <= maxDelta ? newValue : oldValue + (Math.Sign(newValue - oldValue) * maxDelta);

    /// <summary>Equal within a millionth of the larger value, or within a few of the smallest floats.</summary>
    public static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    protected override void LateUpdate()
    {
        if (miniGameView == null || !InMotion)
        {
            return;
        }

        currentAngle = UpdateValue(currentAngle, targetAngle, rotateSpeed * Runtime.Time.DeltaTime);
        UpdateAngle();
    }
}
