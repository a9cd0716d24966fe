/*
 * Covers the toy horse's posing rules: the cycle of angles for each part, the angle at which a
 * turn counts as past, and the solver's tap count.
 */
using Qorv.MiniGames;

namespace Game.Tests.ToyRoom;

public sealed class HorseRuleTests
{
    /// <summary>
    /// The last angle in each row repeats the first, which proves the wrap: part 2 goes 0, 80, 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30f, 0f, -30f, 30f })]
    [InlineData(2, new[] { 0f, 80f, 0f })]
    [InlineData(0, new[] { 20f, -20f, 50f, 20f })]
    [InlineData(3, new[] { 0f, 30f, 45f, 0f })]
    public void Each_tap_steps_a_part_to_its_next_pose_and_round_again(int part, float[] angles)
    {
        var pose = 0;
        foreach (var angle in angles)
        {
            Assert.Equal(angle, MGWoodenHorseView.AnglesOf(part)[pose]);
            pose = MGWoodenHorseView.NextPose(part, pose);
        }
    }

    /// <summary>
    /// The limit itself counts. 400 becomes 40 and passes, while 200 becomes -160 and fails.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f, true)]
    [InlineData(40f, 40f, true)]
    [InlineData(39f, 40f, false)]
    [InlineData(-50f, 40f, false)]
    [InlineData(400f, 40f, true)]
    [InlineData(-320f, 40f, true)]
    [InlineData(200f, 40f, false)]
    public void A_turn_counts_past_the_flip_angle_after_bringing_it_into_a_half_turn_either_way(float angle, float flipAfter, bool past) =>
        Assert.Equal(past, AngleThreshold.IsPast(angle, flipAfter));

    [Fact]
    public void The_solver_takes_the_fewest_taps_to_the_rearing_pose()
    {
        var taps = HorseSolver.Solve([0, 1, 0, 0], [2, 0, 1, 2])!;

        // Poses only step forward, so part 1 needs two taps from pose 1 to 0. The parts take 2 + 2
        // + 1 + 2 = 7, sorted because their order is free.
        Assert.Equal(7, taps.Count);
        Assert.Equal([0, 0, 1, 1, 2, 3, 3], taps.Order());
    }
}
