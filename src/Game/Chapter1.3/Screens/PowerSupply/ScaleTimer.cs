using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>A countdown on a lamp row: the lamps below the seconds left stay lit.</summary>
public sealed class ScaleTimer : Component
{
    public LedScale? ledScale;

    public float duration;

    public float timeLeft;

    /// <summary>Starts the countdown from the value and shows it at once.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            duration = timeLeft = value;
            Show();
        }
    }

    protected override void Update()
    {
        if (timeLeft <= 0f)
        {
            return;
        }

        timeLeft = Math.Max(0f, timeLeft - Time.DeltaTime);
        Show();
    }

    private void Show()
    {
        if (ledScale != null)
        {
            ledScale.Value = timeLeft;
        }
    }
}
