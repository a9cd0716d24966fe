using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// The rotary dial: turned forward to a digit's stop, by itself or by a finger, then back to
/// rest. Digit 1 stops at <see cref="minAngle"/>, digit 0 furthest, at <see cref="maxAngle"/>.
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
    private bool dragged;

    /// <summary>Turning by itself, or held by a finger.</summary>
    public bool IsRotating { get; private set; }

    /// <summary>The dial's present world z angle.</summary>
    public float Angle { get; private set; }

    /// <summary>The angle between two neighbouring stops.</summary>
    public float Step => (maxAngle - minAngle) / 9f;

    /// <summary>The stop of a digit 0 to 9.</summary>
    public float StopOf(int digit) => minAngle + (Step * (digit == 0 ? 9 : digit - 1));

    public void Rotate(int index)
    {
        StartRotation(idleAngle, StopOf(index));
        forward = true;
    }

    /// <summary>A finger takes the dial: it turns only as <see cref="SetZAngle"/> says until <see cref="RunBack"/>.</summary>
    public void BeginDrag()
    {
        IsRotating = true;
        dragged = true;
        startTime = -1f;
    }

    /// <summary>The finger lets go: the dial runs back to rest from where it is; one still at rest is free at once.</summary>
    public void RunBack()
    {
        dragged = false;
        if (MiniGameRotorItem.Approximately(Angle, idleAngle))
        {
            SetZAngle(idleAngle);
            EndRotation();
            return;
        }

        StartRotation(Angle, idleAngle);
        forward = false;
    }

    /// <summary>The dial's angle against the world, whatever its parents are turned by.</summary>
    public void SetZAngle(float angle)
    {
        Angle = angle;
        var local = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(local.X, local.Y, angle - (GameObject.Parent?.WorldRotation ?? 0f));
    }

    protected override void OnBeforeFirstFrame() => SetZAngle(idleAngle);

    protected override void Update()
    {
        if (!IsRotating || dragged)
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
