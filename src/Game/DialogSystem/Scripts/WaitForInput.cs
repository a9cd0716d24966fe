using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace DialogueSystem;

/// <summary>Waits for the next tap that no interface element took.</summary>
public sealed class WaitForInput(Runtime runtime) : CustomWait
{
    private readonly InputSystem input = runtime.Input;

    public override bool KeepWaiting => !input.FreeReleaseThisFrame;
}
