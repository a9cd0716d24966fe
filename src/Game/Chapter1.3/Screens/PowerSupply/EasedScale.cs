using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// An instrument whose reading eases towards the value it is given: each frame it covers the
/// share <see cref="Speed"/> x frame time of the way left, so it slows as it arrives.
/// </summary>
public abstract class EasedScale : Component
{
    public float targetValue;

    public float currentValue = 1f;

    /// <summary>Reads what is shown; writing sets where the reading goes.</summary>
    public float Value
    {
        get => currentValue;
        set => targetValue = value;
    }

    /// <summary>The share of the way left covered per second.</summary>
    protected abstract float Speed { get; }

    /// <summary>Shows <paramref name="value"/>, clamped to 0 to 1, on the instrument.</summary>
    protected abstract void Show(float value);

    /// <summary>Jumps to the value, with no easing; animation events may call it.</summary>
    [Engine.Events.ContentCallable]
    public void SetValueNow(float value)
    {
        targetValue = currentValue = value;
        Show(Math.Clamp(currentValue, 0f, 1f));
    }

    protected override void Update()
    {
        if (MiniGameRotorItem.Approximately(currentValue, targetValue))
        {
            return;
        }

        currentValue += (targetValue - currentValue) * Math.Clamp(Speed * Time.DeltaTime, 0f, 1f);
        Show(Math.Clamp(currentValue, 0f, 1f));
    }
}
