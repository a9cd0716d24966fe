/*
 * Checks the arithmetic of the focus puzzle without a scene: how lenses shape the beam's width
 * along the rail, and when two lists of widths count as equal. Build takes lenses as pairs of
 * position and data, with positions from 0 at the source to 1 at the target, and returns a curve
 * of widths. Sample reads that curve at evenly spaced points, which gives the list a player's
 * result is compared by.
 */
using Qorv.MiniGames;

namespace Game.Tests.LaserFocus;

public sealed class LaserFocusProfileTests
{
    /// <summary>
    /// The widths expected below run from 0.05 at a waist up to 1, and the beam leaves the source
    /// 0.5 wide.
    /// </summary>
    private static readonly LaserFocusProfile.Beam Beam = new(0.05f, 1f, 0.5f);

    private static readonly MGLaserFocusView.LenseData Converging = new() { Distance = 0.1f, Power = 1, Convex = true };

    private static readonly MGLaserFocusView.LenseData Diverging = new() { Distance = 0.1f, Power = 1, Convex = false };

    // Lenses by slot centre (0.1, 0.3, ... 0.9), sampled at 0, 0.2, 0.4, 0.6 and 0.8.
    [Theory]
    [InlineData(-1f, -1f, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f })]
    [InlineData(0.3f, 0.7f, new[] { 0.5f, 0.5f, 0.275f, 0.275f, 0.75f })]
    [InlineData(0.1f, 0.3f, new[] { 0.5f, 0.275f, 0.088f, 0.165f, 0.241f })]
    [InlineData(0.7f, 0.3f, new[] { 0.5f, 0.5f, 0.75f, 1f, 0.05f })]
    public void The_sampled_widths_follow_the_lenses_in_the_order_they_stand(float converging, float diverging, float[] widths)
    {
        var lenses = new List<(float, MGLaserFocusView.LenseData)>();
        // A negative position stands for a rail with no lenses, so a row gives both positions or
        // neither.
        if (converging >= 0)
        {
            lenses.Add((converging, Converging));
            lenses.Add((diverging, Diverging));
        }

        var sampled = LaserFocusProfile.Sample(LaserFocusProfile.Build(lenses, Beam), 5);

        // The expected widths are rounded to three places, hence the small allowance.
        Assert.Equal(widths, sampled, (a, b) => MathF.Abs(a - b) < 0.002f);
    }

    [Fact]
    public void Without_lenses_the_profile_is_flat_from_source_to_target()
    {
        var curve = LaserFocusProfile.Build([], Beam);

        Assert.Equal([(0f, 0.5f), (1f, 0.5f)], curve.keys.Select(k => (k.time, k.value)));
    }

    [Fact]
    public void A_waist_beyond_the_target_leaves_the_beam_narrowing_there()
    {
        // b = 0.1 / (0.5 · 0.4) = 0.5: the waist would lie at 1.3.
        var lens = Converging with { Power = 0.4f };

        var curve = LaserFocusProfile.Build([(0.8f, lens)], Beam);

        // The curve is cut at the target instead of running on to 1.3, so its last width lies
        // between the waist's 0.05 and the 0.5 it came in with.
        Assert.Equal(1f, curve.keys[^1].time);
        Assert.InRange(curve.keys[^1].value, 0.05f, 0.5f);
        Assert.True(curve.Evaluate(0.9f) > curve.keys[^1].value);
    }

    [Fact]
    public void A_second_lens_inside_the_first_ones_waist_cuts_its_later_keys_and_starts_from_its_width_there()
    {
        // The converging lens at 0.1 narrows to 0.05 at 0.3 and is back to 0.5 at 0.5.
        var curve = LaserFocusProfile.Build([(0.1f, Converging), (0.2f, Diverging)], Beam);

        // The second lens stands midway to the waist, so it starts from 0.275. The first lens's
        // keys at 0.3 and 0.5 come after it and must be gone, or they would pull the beam back to
        // the old shape.
        Assert.Equal([0f, 0.1f, 0.2f], curve.keys.Take(3).Select(k => k.time));
        Assert.Equal(0.275f, curve.keys[2].value, 3);
        Assert.DoesNotContain(curve.keys, k => k.time is 0.3f or 0.5f);
    }

    /// <summary>
    /// Around 0.275 the accepted widths run from about 0.265 to 0.285; the rows lie just inside and
    /// just outside both ends.
    /// </summary>
    [Theory]
    [InlineData(0.2849f, true)]
    [InlineData(0.2651f, true)]
    [InlineData(0.2851f, false)]
    [InlineData(0.2649f, false)]
    public void Widths_are_the_same_within_a_hundredth(float width, bool same) =>
        Assert.Equal(same, new MGLaserFocusData { states = [0.5f, width] }.SameAs(new MGLaserFocusData { states = [0.5f, 0.275f] }));

    [Fact]
    public void A_difference_of_exactly_the_tolerance_still_counts_as_the_same()
    {
        Assert.True(MGLaserFocusData.IsAlmost(0.5f, 0.51f));
        // Lists of different length differ even when the widths they share are equal.
        Assert.False(new MGLaserFocusData { states = [0.5f] }.SameAs(new MGLaserFocusData { states = [0.5f, 0.5f] }));
    }
}
