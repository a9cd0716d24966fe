using Engine.Core;

namespace DarazaZavev;

/// <summary>Activates a target <see cref="delay"/> seconds after its own object becomes active, once per activation.</summary>
public sealed class ActivateAfterDelay : Component
{
    public float delay;

    public GameObject? target;

    private float endTimestamp = -1f;

    protected override void OnEnable()
    {
        // -1 means idle, so an end at or before the clock's start is written as 0.
        endTimestamp = Math.Max(Time.GameTime + delay, 0f);
    }

    protected override void Update()
    {
        if (endTimestamp < 0f || Time.GameTime < endTimestamp)
        {
            return;
        }

        target!.SetActive(true);
        endTimestamp = -1f;
    }
}
