namespace Engine.Desktop.Hosting;

/// <summary>
/// Holds the loop to the target frame rate by sleeping out what is left of each frame, so a
/// still screen leaves the processor idle instead of spinning. A frame that ran late is not
/// made up with a burst of short ones.
/// </summary>
public sealed class FramePacer(Func<double> nowSeconds, Action<TimeSpan> sleep)
{
    /// <summary>The rate used when the game asks for none.</summary>
    public const int DefaultFrameRate = 60;

    private double deadline = double.NaN;

    /// <summary>Called once per frame after presenting it; returns when the next frame is due.</summary>
    public void WaitForNextFrame(int targetFrameRate)
    {
        var period = 1.0 / (targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate);
        var now = nowSeconds();
        if (double.IsNaN(deadline) || now - deadline > period)
        {
            deadline = now;
        }

        deadline += period;
        var remaining = deadline - now;
        if (remaining > 0)
        {
            sleep(TimeSpan.FromSeconds(remaining));
        }
    }
}
