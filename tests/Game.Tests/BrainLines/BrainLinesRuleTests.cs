/*
 * Pins down when two segments of the brain map count as crossing, using bare coordinates and no
 * scene. Segments that share a pin go through a fold test, others through an intersection test
 * that also counts a near touch, and SegmentsCross picks between them by pin index. The cases sit
 * close to the limits, so a changed radius or margin shows up here first.
 */
using System.Numerics;
using Qorv.MiniGames;

namespace Game.Tests.BrainLines;

public sealed class BrainLinesRuleTests
{
    /// <summary>
    /// The fold cases straddle this value: an end 0.29 from the other segment crosses, one 0.4 away
    /// does not.
    /// </summary>
    private const float PinRadius = 0.3f;
    private const float Treshold = 0.07f;

    // Segment a–q and q–b share the pin q; a = (0, 0), q = (2, 0).
    [Theory]
    [InlineData(0.5f, 0.2f, true)]
    [InlineData(1.5f, -0.29f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(3f, 0.1f, false)]
    [InlineData(0.5f, 0.4f, false)]
    public void Neighbours_cross_only_when_the_far_end_folds_back_within_a_pin_radius(float bx, float by, bool crosses) =>
        Assert.Equal(crosses, BrainLinesGeometry.CheckIntersections(new Vector2(0, 0), new Vector2(2, 0), new Vector2(bx, by), PinRadius));

    /// <summary>
    /// Argument order matters for a touch: an end of the second segment 0.25 from the middle of the
    /// first counts, but the same pair swapped does not. Meeting at the ends is no crossing, and
    /// neither is a start at 0.97 on a segment of length 1, which is 0.03 from its end and within
    /// the 0.07 margin.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true)]
    [InlineData(0.5f, -1f, 0.5f, 1f, 0f, 0.3f, 1f, 0.3f, true)]
    [InlineData(0f, 0.3f, 1f, 0.3f, 0.5f, -1f, 0.5f, 1f, true)]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0.25f, 1f, 2f, true)]
    [InlineData(1f, 0.25f, 1f, 2f, 0f, 0f, 2f, 0f, false)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 2f, 1f, false)]
    [InlineData(0f, 0f, 1f, 0f, -1f, 1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1f, 0f, 0.97f, 0f, 2f, 0.1f, false)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 1f, false)]
    [InlineData(0f, 0f, 2f, 0f, 0.5f, 0.2f, 1.5f, 0.2f, true)]
    [InlineData(0f, 0f, 2f, 0f, 3f, 1f, 4f, -1f, false)]
    public void Segments_without_a_shared_pin_cross_where_their_lines_meet_inside_both_or_an_end_touches(
        float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, bool crosses) =>
        Assert.Equal(crosses, BrainLinesGeometry.CheckLineSegmentIntersection(
            new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3), new Vector2(x4, y4), Treshold, PinRadius));

    [Fact]
    public void Segments_that_share_a_pin_are_told_apart_by_identity_not_by_place()
    {
        // Pin 3 stands where pin 1 does; only the fold test looks at the first end against the second segment.
        Vector2[] at = [new(0, 0), new(2, 0), new(-1, 0.2f), new(2, 0)];

        // Pin 0 lies about 0.13 from the segment between pins 1 and 2, inside the radius of 0.3,
        // so the shared pin makes this a fold.
        Assert.True(BrainLinesGeometry.SegmentsCross(0, 1, 1, 2, i => at[i], Treshold, PinRadius));
        // With no index in common the general test runs: the segments meet at the end (2, 0), and
        // pin 2 at x = -1 lies beyond the first segment, so nothing crosses.
        Assert.False(BrainLinesGeometry.SegmentsCross(0, 1, 3, 2, i => at[i], Treshold, PinRadius));
    }
}
