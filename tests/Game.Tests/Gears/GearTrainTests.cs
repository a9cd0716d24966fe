/*
 * Tests the gear calculation on plain positions and radii, with no scene or frames.
 * GearTrain.Compute starts at a driving gear, walks through touching gears and returns their
 * directions, which gears were reached and whether the walk hit its depth limit. The last tests
 * cover MGGearsData.SameAs, which compares a record of output directions with the answer.
 */
using System.Numerics;
using Qorv.MiniGames;
using static Qorv.MiniGames.MGGearsItem.ItemDirection;

namespace Game.Tests.Gears;

public sealed class GearTrainTests
{
    /// <summary>
    /// The radii add up to 2 and the tolerance is 0.1, so both ends of 1.9 to 2.1 count as
    /// touching. Gears that overlap too far are refused just like gears too far apart.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2f, true)]
    [InlineData(2.1f, true)]
    [InlineData(1.89f, false)]
    [InlineData(2.11f, false)]
    public void Two_gears_of_radius_one_touch_at_centre_distances_from_1_9_to_2_1(float distance, bool touching) =>
        Assert.Equal(touching, GearTrain.IsTouching(new(Vector2.Zero, 1), new(new Vector2(distance, 0), 1), 0.1f));

    [Fact]
    public void Each_touching_gear_turns_the_other_way_and_loose_ones_stand_still()
    {
        // Neighbours lie exactly one radius sum apart, for example 1.5 between radius 1 at -1 and
        // radius 0.5 at 0.5. The last gear is 3 away from the driver, where 2 would touch, so it
        // stays None.
        GearTrain.Gear[] gears = [new(new(-3, 0), 1), new(new(-1, 0), 1), new(new(0.5f, 0), 0.5f), new(new(2, 0), 1), new(new(2, 1.5f), 0.5f), new(new(-3, -3), 1)];

        var result = GearTrain.Compute(gears, 0, Right, 0.1f);

        Assert.Equal([Right, Left, Right, Left, Right, None], result.Directions);
        Assert.Equal([true, true, true, true, true, false], result.Received);
        Assert.False(result.TooDeep);
    }

    [Fact]
    public void A_chain_of_30_steps_leaves_its_last_gear_still_and_says_the_walk_went_too_deep()
    {
        // 31 gears make 30 steps. Directions alternate from Right at index 0, so index 29 is Left,
        // and index 30 is where the walk stops. The first 29 gears need only 28 steps and stay
        // within the limit.
        var gears = Enumerable.Range(0, 31).Select(i => new GearTrain.Gear(new Vector2(2 * i, 0), 1)).ToArray();

        var result = GearTrain.Compute(gears, 0, Right, 0.1f);

        Assert.Equal(Left, result.Directions[29]);
        Assert.Equal(None, result.Directions[30]);
        Assert.True(result.TooDeep);
        Assert.False(GearTrain.Compute(gears[..29], 0, Right, 0.1f).TooDeep);
    }

    // Three gears of radius 1 at the corners of a triangle of side 2: each touches the other two.
    // Depth first, gear 2 is reached through gear 1 before the driver's own turn gets to it.
    [Fact]
    public void A_loop_of_three_keeps_the_first_direction_found_and_turns_the_driver_the_other_way()
    {
        GearTrain.Gear[] gears = [new(new(0, 0), 1), new(new(2, 0), 1), new(new(1, MathF.Sqrt(3)), 1)];

        var result = GearTrain.Compute(gears, 0, Right, 0.1f);

        // Gear 1 gets Left from the driver and gear 2 gets Right from gear 1. Gear 2 also touches
        // the driver, which ends as Left although it was started as Right.
        Assert.Equal([Left, Left, Right], result.Directions);
    }

    [Theory]
    [InlineData(new[] { Left, Right }, true)]
    [InlineData(new[] { Right, Left }, false)]
    [InlineData(new[] { Left }, false)]
    [InlineData(new MGGearsItem.ItemDirection[0], false)]
    public void A_record_matches_the_answer_only_element_by_element(MGGearsItem.ItemDirection[] directions, bool same) =>
        Assert.Equal(same, new MGGearsData { directions = directions }.SameAs(new MGGearsData { directions = [Left, Right] }));

    [Fact]
    public void Two_empty_records_are_the_same_and_an_absent_one_is_never()
    {
        Assert.True(new MGGearsData { directions = [] }.SameAs(new MGGearsData { directions = [] }));
        // A default record holds no array at all, which is not the same as an empty one.
        Assert.False(default(MGGearsData).SameAs(new MGGearsData { directions = [] }));
    }
}
