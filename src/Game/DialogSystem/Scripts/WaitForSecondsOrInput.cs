using Engine.Core;
using Engine.Timing;

namespace DialogueSystem;

/// <summary>Waits for a tap, or until the scene has run for longer than the given seconds from now.</summary>
public sealed class WaitForSecondsOrInput : CustomWait
{
    private readonly Runtime runtime;
    private readonly float timeStamp;

    public WaitForSecondsOrInput(Runtime runtime, float time)
    {
        this.runtime = runtime;
        timeStamp = runtime.Time.TimeSinceSceneLoad + time;
    }

    public override bool KeepWaiting =>
        !runtime.Input.FreeReleaseThisFrame && runtime.Time.TimeSinceSceneLoad <= timeStamp;
}
