using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// The rotary dial: turned forward to a digit's stop, then back to rest. Digit 1 stops at
/// <see cref="minAngle"/>, digit 0 furthest, at <see cref="maxAngle"/>.
/// </summary>
public sealed class PhoneDisk : Component
{
    public float idleAngle;

    public float minAngle;

    public float maxAngle;

    public AnimationCurve forwardCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve backwardCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float forwardTime = 0.6f;

    public float backwardTime = 0.8f;

    private float startAngle;
    private float targetAngle;
    private bool forward;
    private float startTime = -1f;

    public bool IsRotating { get; private set; }

    /// <summary>The angle between two neighbouring stops.</summary>
    public float Step => (maxAngle - minAngle) / 9f;

    /// <summary>The stop of a digit 0 to 9.</summary>
    public float StopOf(int digit) => minAngle + (Step * (digit == 0 ? 9 : digit - 1));

    public void Rotate(int index)
    {
        StartRotation(idleAngle, StopOf(index));
        forward = true;
    }

    /// <summary>The dial's angle against the world, whatever its parents are turned by.</summary>
    public void SetZAngle(float angle)
    {
        var local = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(local.X, local.Y, angle - (GameObject.Parent?.WorldRotation ?? 0f));
    }

    protected override void OnBeforeFirstFrame() => SetZAngle(idleAngle);

    protected override void Update()
    {
        if (!IsRotating)
        {
            return;
        }

        var duration = forward ? forwardTime : backwardTime;
        var t = duration > 0f ? (Time.GameTime - startTime) / duration : 1f;
        if (t < 1f)
        {
            var curve = forward ? forwardCurve : backwardCurve;
            SetZAngle(startAngle + (curve.Evaluate(t) * (targetAngle - startAngle)));
            return;
        }

        SetZAngle(targetAngle);
        if (forward)
        {
            RotateBackward();
        }
        else
        {
            EndRotation();
        }
    }

    private void StartRotation(float from, float to)
    {
        startAngle = from;
        targetAngle = to;
        startTime = Time.GameTime;
        IsRotating = true;
    }

    private void RotateBackward()
    {
        StartRotation(targetAngle, idleAngle);
        forward = false;
    }

    private void EndRotation()
    {
        IsRotating = false;
        startTime = -1f;
    }
}
