/*
 * Checks the sliding-tile puzzle's rules on plain arrays, without a scene: where a tapped tile
 * goes, which ids can be tapped, when a layout counts as solved, and how it is stored as JSON.
 * TilesMoveRule settles the first two from the grid size and the empty and fixed ids.
 * MGTilesData.SameAs settles the third, called on the current layout with the answer as its
 * argument.
 */
using Engine.Serialization;
using Qorv.MiniGames;

namespace Game.Tests.Tiles;

public sealed class TilesRuleTests
{
    // 3 x 3, empty id 0, fixed id 1.
    private static readonly int[] Board = [2, 0, 3, 1, 4, 5, 6, 7, 8];

    private static readonly TilesMoveRule ThreeByThree = new(colsCount: 3, rowsCount: 3, emptySlotIndex: 0, fixedSlotIndex: 1);

    /// <summary>
    /// The empty cell is 1, so the tiles at 0, 2 and 4 touch it from the left, the right and below.
    /// Cells 5 and 8 do not touch it and give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(2, 1)]
    [InlineData(5, -1)]
    [InlineData(8, -1)]
    public void A_tile_slides_into_an_empty_neighbour_or_stays(int tapped, int target) =>
        Assert.Equal(target, ThreeByThree.FindTarget(Board, tapped));

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void Only_tiles_that_are_neither_empty_nor_fixed_are_tappable(int stateId, bool tappable) =>
        Assert.Equal(tappable, ThreeByThree.IsTappable(stateId));

    /// <summary>
    /// The grid is 3 wide and 2 high. Cells 2 and 3 are adjacent in the array but lie on different
    /// rows, so the first two cases give -1. The third case has an empty cell on both sides and
    /// takes the left one; the fourth prefers left (3) to up (1).
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 6, 0, 7, 8, 9 }, 3, -1)]
    [InlineData(new[] { 5, 6, 7, 0, 8, 9 }, 2, -1)]
    [InlineData(new[] { 0, 6, 0, 7, 8, 9 }, 1, 0)]
    [InlineData(new[] { 5, 0, 7, 0, 8, 9 }, 4, 3)]
    [InlineData(new[] { 5, 0, 7, 8, 6, 9 }, 4, 1)]
    [InlineData(new[] { 5, 6, 7, 8, 9, 0 }, 2, 5)]
    public void The_search_goes_left_right_up_down_and_never_round_a_row_end(int[] states, int tapped, int target) =>
        Assert.Equal(target, new TilesMoveRule(3, 2, 0, 1).FindTarget(states, tapped));

    [Fact]
    public void Cells_past_the_grid_are_never_a_target_even_when_the_layout_is_longer()
    {
        // The seventh entry holds the empty id at index 6, just after the tapped cell 5, but a 3 x
        // 2 grid ends at cell 5.
        int[] states = [5, 6, 7, 8, 9, 4, 0];

        Assert.Equal(-1, new TilesMoveRule(3, 2, 0, 1).FindTarget(states, 5));
    }

    /// <summary>
    /// Index 3 equals the length and -1 lies below the range: both give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 3 }, 0, 2, true)]
    [InlineData(new[] { 2, 0, 3 }, 1, 2, false)]
    [InlineData(new[] { 2, 0, 3 }, 3, 2, false)]
    [InlineData(new[] { 2, 0, 3 }, -1, 2, false)]
    public void A_layout_matches_when_its_target_cell_holds_the_target_tile(int[] states, int targetIndex, int targetState, bool same)
    {
        var answer = new MGTilesData { targetIndex = targetIndex, targetState = targetState, states = [0, 0, 0] };

        Assert.Equal(same, new MGTilesData { states = states }.SameAs(answer));
    }

    [Fact]
    public void Only_the_answers_target_fields_and_the_layouts_states_take_part()
    {
        // layout.states[0] is 2, as the answer asks. In the reverse call answer.states[2] is 7 and
        // not 9, so the two sides cannot be swapped.
        var layout = new MGTilesData { targetIndex = 2, targetState = 9, states = [2, 0, 3] };
        var answer = new MGTilesData { targetIndex = 0, targetState = 2, states = [7, 7, 7] };

        Assert.True(layout.SameAs(answer));
        Assert.False(answer.SameAs(layout));
    }

    [Fact]
    public void A_missing_array_or_another_length_never_matches()
    {
        var answer = new MGTilesData { targetIndex = 0, targetState = 2, states = [0, 0, 0] };

        Assert.False(new MGTilesData().SameAs(answer));
        Assert.False(new MGTilesData { states = [2, 0, 3] }.SameAs(answer with { states = null }));
        // Cell 0 does hold tile 2 here; the differing length alone makes the match fail.
        Assert.False(new MGTilesData { states = [2, 0, 3, 4] }.SameAs(answer));
        Assert.Equal((0, 4), (new MGTilesData().Length, new MGTilesData { states = [2, 0, 3, 4] }.Length));
    }

    [Fact]
    public void The_record_is_written_with_its_target_fields_first()
    {
        var data = new MGTilesData { targetIndex = 5, targetState = 2, states = [3, 1, 1, 2, 0, 5, 6, 7, 8] };

        Assert.Equal("""{"targetIndex":5,"targetState":2,"states":[3,1,1,2,0,5,6,7,8]}""", JsonRecords.ToJson(data));
        Assert.Equal(data.states, JsonRecords.FromJson<MGTilesData>(JsonRecords.ToJson(data)).states);
    }
}
