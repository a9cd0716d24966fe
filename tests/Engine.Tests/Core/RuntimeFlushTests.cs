/*
 * Checks that preferences are flushed at each moment a run may stop, and that an unchanged store
 * is left alone. Both theories take their cases from Moments and hand the name to Stop, which
 * turns it into calls on the Runtime.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Tests.Core;

/// <summary>Every way a run can stop for a while or for good writes what changed.</summary>
public sealed class RuntimeFlushTests
{
    public static TheoryData<string> Moments => ["frame end", "pause", "resume", "quit", "quit asked in a frame"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_change_reaches_the_store_at_each_moment_the_run_may_stop(string moment)
    {
        var store = new MemoryPreferenceStore();
        var runtime = new Runtime(store, new ManualClock(), new Logger());
        // Resuming needs a paused runtime. The pause comes before the change, so the one flush
        // counted below belongs to the resume.
        if (moment == "resume")
        {
            runtime.SetPaused(true);
        }

        store.SetInt("level", 3);
        Stop(runtime, moment);

        // Exactly one flush is allowed, even when Quit is called inside a frame that then also
        // ends.
        Assert.Equal((1, false), (store.FlushCount, store.HasUnsavedChanges));
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Nothing_is_written_when_nothing_changed(string moment)
    {
        var store = new MemoryPreferenceStore();
        var runtime = new Runtime(store, new ManualClock(), new Logger());

        Stop(runtime, moment);

        Assert.Equal(0, store.FlushCount);
    }

    private static void Stop(Runtime runtime, string moment)
    {
        switch (moment)
        {
            case "frame end":
                runtime.RunFrame();
                break;
            case "pause":
                runtime.SetPaused(true);
                break;
            case "resume":
                runtime.SetPaused(false);
                break;
            case "quit":
                runtime.Quit();
                break;
            // Quit runs as the frame's input callback here. Any unmatched name lands in this
            // branch, so a new entry in Moments needs its own case.
            default:
                runtime.RunFrame(input: runtime.Quit);
                Assert.True(runtime.HasQuit);
                break;
        }
    }
}
