/*
 * Checks the sliding board's rules through static members of MiniGame15View, without a scene.
 * FindEmptyNeighbour gets the layout, the tapped cell, the side length 3 and the empty id 4, and
 * returns the cell to slide into, or -1.
 */
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class FifteenRuleTests
{
    /// <summary>
    /// Row by row this is 1 2 0 / 3 7 5 / 6 8 4, with the empty id 4 in cell 8. Only cells 5 and 7
    /// touch it; cell 4 is diagonal to it.
    /// </summary>
    private static readonly int[] Layout1 = [1, 2, 0, 3, 7, 5, 6, 8, 4];

    [Theory]
    [InlineData(7, 8)]
    [InlineData(5, 8)]
    [InlineData(4, -1)]
    [InlineData(0, -1)]
    public void A_tile_finds_the_empty_cell_beside_it_in_layout_one(int tapped, int target) =>
        Assert.Equal(target, MiniGame15View.FindEmptyNeighbour(Layout1, tapped, 3, 4));

    [Theory]
    [InlineData(new[] { 1, 2, 4, 3, 0, 5, 6, 7, 8 }, 3, -1)]
    [InlineData(new[] { 1, 2, 3, 4, 0, 5, 6, 7, 8 }, 2, -1)]
    [InlineData(new[] { 1, 2, 3, 4, 0, 5, 6, 7, 8 }, 5, -1)]
    [InlineData(new[] { 1, 2, 3, 0, 5, 4, 6, 7, 8 }, 6, -1)]
    public void A_tile_never_slides_across_the_end_of_a_row(int[] states, int tapped, int target) =>
        Assert.Equal(target, MiniGame15View.FindEmptyNeighbour(states, tapped, 3, 4));

    /// <summary>
    /// Id 4 is repeated on purpose around the tapped centre. Each row drops the previous winner,
    /// which exposes the order: 3, 5, 1, 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 4, 1, 4, 2, 4, 3, 4, 5 }, 3)]
    [InlineData(new[] { 0, 4, 1, 2, 3, 4, 5, 4, 6 }, 5)]
    [InlineData(new[] { 0, 4, 1, 2, 3, 5, 6, 4, 7 }, 1)]
    [InlineData(new[] { 0, 1, 2, 3, 5, 6, 7, 4, 8 }, 7)]
    public void The_search_goes_left_right_above_below(int[] states, int target) =>
        Assert.Equal(target, MiniGame15View.FindEmptyNeighbour(states, 4, 3, 4));

    [Fact]
    public void There_are_six_starting_layouts_of_the_nine_ids()
    {
        Assert.Equal(6, MiniGame15View.solvableStates.Count);
        Assert.All(MiniGame15View.solvableStates, layout => Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], layout.Order()));
    }
}
