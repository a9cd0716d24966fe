using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace DarazaZavev;

/// <summary>Fades an interface group in along a curve over <see cref="delay"/> seconds each time its object becomes active.</summary>
public sealed class ShowCanvasGroupOnEnable : Component
{
    /// <summary>The group's opacity over the fade's progress, from 0 to 1.</summary>
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public CanvasGroup? canvasGroup;

    /// <summary>Seconds the fade takes.</summary>
    public float delay;

    private float endTimestamp = -1f;

    /// <summary>Ends the fade at once, at the curve's end.</summary>
    public void FadeOutNow()
    {
        endTimestamp = -1f;
        canvasGroup!.alpha = curve.Evaluate(1f);
    }

    protected override void OnEnable()
    {
        canvasGroup!.alpha = 0f;
        endTimestamp = Time.GameTime + delay;
    }

    protected override void Update()
    {
        if (endTimestamp < 0f)
        {
            return;
        }

        var now = Time.GameTime;
        if (now < endTimestamp)
        {
            canvasGroup!.alpha = curve.Evaluate(1f - ((endTimestamp - now) / delay));
        }
        else
        {
            FadeOutNow();
        }
    }
}
