using Engine.Timing;

namespace DialogueSystem;

/// <summary>Waits until a typewriter shows its whole text.</summary>
public sealed class WaitForTypewriter(Typewriter typewriter) : CustomWait
{
    public override bool KeepWaiting => !typewriter.Done;
}
