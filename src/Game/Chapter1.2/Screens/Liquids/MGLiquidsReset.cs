using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Events;
using Engine.Input;

namespace Qorv.MiniGames;

/// <summary>The lever that starts the liquids puzzle over: a tap swings it and raises <see cref="OnClick"/>.</summary>
public sealed class MGLiquidsReset : Component, ITapHandler
{
    /// <summary>Wired in scene data to the puzzle's reset.</summary>
    public CallbackList OnClick = new();

    /// <summary>The swing over the normalized time 0 to 1, as a share of <see cref="deltaAngle"/>.</summary>
    public AnimationCurve animationCurve = new();

    public float deltaAngle;

    public float duration;

    private float startTime = -1f;

    public bool IsSwinging => startTime >= 0f;

    /// <summary>A tap during the swing does nothing.</summary>
    public void OnTap(PointerEventData eventData)
    {
        if (IsSwinging)
        {
            return;
        }

        StartAnimation();
        OnClick.Invoke();
    }

    /// <summary>Swings the lever without raising <see cref="OnClick"/>.</summary>
    public void StartAnimation() => startTime = Time.GameTime;

    protected override void Update()
    {
        if (!IsSwinging)
        {
            return;
        }

        var share = (Time.GameTime - startTime) / duration;
        if (share >= 1f || float.IsNaN(share))
        {
            StopSwing();
            return;
        }

        SetAngle(animationCurve.Evaluate(share) * deltaAngle);
    }

    protected override void OnDisable() => StopSwing();

    private void StopSwing()
    {
        startTime = -1f;
        SetAngle(0f);
    }

    private void SetAngle(float z)
    {
        var angles = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(angles.X, angles.Y, z);
    }
}
