/*
 * Checks the pouring rules on bare liquids records, with no scene or model. A tube is an array
 * read from its top down, where 0 is an empty slot and equal numbers are the same liquid.
 * TryTransfuse is the whole move, while the tube methods tested after it measure the room and the
 * top run, take portions off and put portions on. The changes are made in the arrays themselves,
 * so the tests read the results from the same record.
 */
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class LiquidsRulesTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 2, 2 }, new[] { 0, 0, 0, 0 }, 1, new[] { 0, 0, 2, 2 }, new[] { 0, 0, 0, 1 })]
    [InlineData(new[] { 0, 0, 2, 2 }, new[] { 0, 0, 1, 1 }, 0, new[] { 0, 0, 2, 2 }, new[] { 0, 0, 1, 1 })]
    [InlineData(new[] { 0, 2, 2, 2 }, new[] { 0, 0, 0, 2 }, 3, new[] { 0, 0, 0, 0 }, new[] { 2, 2, 2, 2 })]
    [InlineData(new[] { 0, 2, 2, 2 }, new[] { 0, 0, 1, 2 }, 0, new[] { 0, 2, 2, 2 }, new[] { 0, 0, 1, 2 })]
    [InlineData(new[] { 1, 2, 2, 2 }, new[] { 0, 0, 2, 2 }, 0, new[] { 1, 2, 2, 2 }, new[] { 0, 0, 2, 2 })]
    [InlineData(new[] { 0, 3, 3, 3 }, new[] { 0, 0, 0, 3 }, 3, new[] { 0, 0, 0, 0 }, new[] { 3, 3, 3, 3 })]
    [InlineData(new[] { 0, 3, 3, 3 }, new[] { 0, 0, 3, 3 }, 2, new[] { 0, 0, 0, 3 }, new[] { 3, 3, 3, 3 })]
    [InlineData(new[] { 1, 1, 2, 2 }, new[] { 0, 0, 0, 0 }, 2, new[] { 0, 0, 2, 2 }, new[] { 0, 0, 1, 1 })]
    [InlineData(new[] { 0, 1, 1, 2 }, new[] { 3, 3, 3, 3 }, 0, new[] { 0, 1, 1, 2 }, new[] { 3, 3, 3, 3 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, 0, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 1, 1 }, 0, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 1, 1 })]
    public void A_pour_moves_the_top_run_as_far_as_there_is_room_and_the_colours_agree(
        int[] from, int[] to, int moved, int[] fromAfter, int[] toAfter)
    {
        var data = Tubes(from, to);

        // The amount is the smaller of the source's top run and the target's room, and the target
        // must be empty or have the same liquid on top. For example 0,3,3,3 into 0,0,3,3 has a run
        // of 3 but room for 2, so 2 move and one 3 stays behind. A refused pour returns 0 and
        // leaves both tubes alone.
        Assert.Equal(moved, data.TryTransfuse(0, 1));

        Assert.Equal(fromAfter, data.tubes![0].states);
        Assert.Equal(toAfter, data.tubes[1].states);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 4, true, false, -1, 0, 0)]
    [InlineData(new[] { 2, 2, 2, 2 }, 0, false, true, 0, 2, 4)]
    [InlineData(new[] { 0, 1, 2, 2 }, 1, false, false, 1, 1, 1)]
    [InlineData(new[] { 0, 0, 3, 3 }, 2, false, false, 2, 3, 2)]
    [InlineData(new[] { 1, 1, 1, 2 }, 0, false, false, 0, 1, 3)]
    [InlineData(new[] { 0, 0, 0, 5 }, 3, false, false, 3, 5, 1)]
    public void A_tube_reports_its_room_its_top_and_its_top_run(
        int[] states, int empty, bool isEmpty, bool sorted, int firstNonZero, int top, int run)
    {
        var tube = new MGLiquidsTubeData { states = states };

        Assert.Equal(empty, tube.EmptySlotsCount());
        Assert.Equal(isEmpty, tube.IsEmpty);
        // An empty tube is not sorted by this measure, although a sorted layout may contain one.
        Assert.Equal(sorted, tube.IsSorted());
        // An empty tube has no liquid to find, so its index is -1, while its top state and its run
        // are both 0.
        Assert.Equal(firstNonZero, tube.GetIndexForFirstNonZero());
        Assert.Equal(top, tube.TopState());
        Assert.Equal(run, tube.GetSamePartsCountOnTop());
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 7, 3, 3, new[] { 0, 7, 7, 7 })]
    [InlineData(new[] { 0, 0, 1, 1 }, 7, 3, 2, new[] { 7, 7, 1, 1 })]
    [InlineData(new[] { 1, 1, 1, 1 }, 7, 1, 0, new[] { 1, 1, 1, 1 })]
    public void PutStateOnTop_fills_just_above_the_liquid_and_counts_what_fits(int[] states, int state, int count, int written, int[] after)
    {
        var tube = new MGLiquidsTubeData { states = states };

        // Filling starts at the lowest free slot and goes up. Three portions for 0,0,1,1 find two
        // free slots, so 2 is returned and the third portion is not stored; a caller has to look
        // at the result.
        Assert.Equal(written, tube.PutStateOnTop(state, count));
        Assert.Equal(after, tube.states);
    }

    [Fact]
    public void RemoveStateOnTop_empties_slots_from_the_top_down()
    {
        var tube = new MGLiquidsTubeData { states = [0, 4, 4, 2] };

        // Slots that are already empty do not count: the two removed portions are the 4s below the
        // leading 0.
        tube.RemoveStateOnTop(2);

        Assert.Equal([0, 0, 0, 2], tube.states);
    }

    [Fact]
    public void The_layout_is_sorted_when_every_tube_is_full_of_one_colour_or_empty()
    {
        Assert.True(Tubes([1, 1, 1, 1], [0, 0, 0, 0], [2, 2, 2, 2]).IsSorted());
        Assert.False(Tubes([1, 1, 1, 1], [0, 0, 0, 2]).IsSorted());
        // One colour throughout is not enough, because its four portions are still split between
        // two tubes.
        Assert.False(Tubes([0, 1, 1, 1], [0, 0, 0, 1]).IsSorted());
        Assert.False(default(MGLiquidsData).IsSorted());
    }

    [Fact]
    public void The_record_knows_its_tubes_and_a_missing_array_is_marked()
    {
        var data = Tubes([0, 0, 1, 1], [2, 2, 2, 2]);

        Assert.Equal(2, data.tubesCount);
        Assert.True(data.IsCorrect);
        // The returned tube shares its array with the record, so a write through it changes the
        // layout.
        Assert.Same(data.tubes![1].states, data.GetStatesForTube(1).states);
        Assert.Equal(-1, default(MGLiquidsData).tubesCount);
        Assert.False(default(MGLiquidsData).IsCorrect);
    }

    [Fact]
    public void A_deep_copy_has_new_arrays_with_the_same_values()
    {
        var data = Tubes([0, 0, 1, 1], [2, 2, 2, 2]);

        var copy = data.DeepCopy();
        // Writes into the innermost array, which a copy of the outer array alone would still share
        // with the source.
        copy.tubes![0].states[3] = 9;

        Assert.Equal([0, 0, 1, 1], data.tubes![0].states);
        Assert.Equal([2, 2, 2, 2], copy.tubes[1].states);
        Assert.NotSame(data.tubes, copy.tubes);
        Assert.Null(default(MGLiquidsData).DeepCopy().tubes);
    }

    /// <summary>
    /// Wraps the given arrays without copying them, so a pour on the result can change the caller's
    /// arrays too. The model tests build their layouts with it as well.
    /// </summary>
    internal static MGLiquidsData Tubes(params int[][] tubes) =>
        new() { tubes = tubes.Select(states => new MGLiquidsTubeData { states = states }).ToArray() };
}
