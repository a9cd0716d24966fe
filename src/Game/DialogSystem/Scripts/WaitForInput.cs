using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace DialogueSystem;

/// <summary>Waits for the next tap: the primary button released in a frame.</summary>
public sealed class WaitForInput(Runtime runtime) : CustomWait
{
    private readonly InputSystem input = runtime.Input;

    public override bool KeepWaiting => !input.PrimaryReleasedThisFrame;
}
