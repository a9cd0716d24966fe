/*
 * Runs the host forward by a fixed number of frames and returns null, so it reports no mismatch
 * itself.
 */
namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Lets a number of frames pass.</summary>
public sealed class FramesStep(int count) : WalkthroughStep
{
    public int Count { get; } = count;

    public override string Kind => "frames";

    public override string? Play(WalkthroughPlay play)
    {
        play.Host.RunFrames(Count);
        return null;
    }
}
