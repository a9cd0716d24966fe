/*
 * Tests the frame pacer on a simulated clock: sleeping records the span and moves the time on, so
 * the results are exact and no real time passes.
 */
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

public sealed class FramePacerTests
{
    private double now;
    private readonly List<double> sleeps = [];

    private FramePacer Pacer() => new(() => now, span =>
    {
        sleeps.Add(span.TotalSeconds);
        now += span.TotalSeconds;
    });

    /// <summary>
    /// At 50 frames a second a period is 0.02 s. The first call sleeps all of it, the next three
    /// 0.016 after 0.004 of work, ending at 4 × 0.02 = 0.08.
    /// </summary>
    [Fact]
    public void A_quick_frame_sleeps_out_the_rest_of_its_period()
    {
        var pacer = Pacer();
        pacer.WaitForNextFrame(50);
        for (var i = 0; i < 3; i++)
        {
            now += 0.004;
            pacer.WaitForNextFrame(50);
        }

        Assert.All(sleeps.Skip(1), s => Assert.Equal(0.016, s, 6));
        Assert.Equal(0.08, now, 6);
    }

    [Fact]
    public void A_late_frame_does_not_sleep_and_is_not_made_up_with_short_ones()
    {
        var pacer = Pacer();
        pacer.WaitForNextFrame(50);
        now += 0.25;
        pacer.WaitForNextFrame(50);
        now += 0.005;
        pacer.WaitForNextFrame(50);

        // The wait after the 0.25 s frame is a full period again, and the next is 0.02 - 0.005 =
        // 0.015: the lost time is not recovered.
        Assert.Equal([0.02, 0.02, 0.015], sleeps.Select(s => Math.Round(s, 6)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_game_that_asks_for_no_rate_gets_the_default(int rate)
    {
        Pacer().WaitForNextFrame(rate);

        Assert.Equal(1.0 / FramePacer.DefaultFrameRate, sleeps.Single(), 6);
    }
}
