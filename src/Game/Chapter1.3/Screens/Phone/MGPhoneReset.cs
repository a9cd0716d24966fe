using System.Numerics;
using DarazaZavev;
using Engine.Animation;
using Engine.Core;
using Engine.Events;
using Engine.Input;

namespace Qorv.MiniGames;

/// <summary>The phone's hook button: a tap presses it down and back and raises <see cref="OnClick"/>.</summary>
public sealed class MGPhoneReset : Component, ITapHandler
{
    /// <summary>Wired in scene data to the phone's reset.</summary>
    public CallbackList OnClick = new();

    /// <summary>The press over the normalized time 0 to 1, as a share of <see cref="deltaY"/>.</summary>
    public AnimationCurve animationCurve = new();

    public float deltaY;

    /// <summary>The button's local y at rest.</summary>
    public float initialY;

    public float duration;

    private float startTime = -1f;

    public bool IsPressed => startTime >= 0f;

    /// <summary>A tap while the button is still down cannot press it again: it shakes.</summary>
    public void OnTap(PointerEventData eventData)
    {
        if (IsPressed)
        {
            GetComponent<Rattle>()?.Play();
            return;
        }

        StartAnimation();
        OnClick.Invoke();
    }

    public void StartAnimation() => startTime = Time.GameTime;

    public void FinishAnimation()
    {
        startTime = -1f;
        SetY(initialY);
    }

    protected override void Update()
    {
        if (!IsPressed)
        {
            return;
        }

        var share = (Time.GameTime - startTime) / duration;
        if (share >= 1f || float.IsNaN(share))
        {
            FinishAnimation();
            return;
        }

        SetY(initialY + (animationCurve.Evaluate(share) * deltaY));
    }

    protected override void OnDisable() => FinishAnimation();

    private void SetY(float y)
    {
        var position = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(position.X, y, position.Z);
    }
}
