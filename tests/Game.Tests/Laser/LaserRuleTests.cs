/*
 * Pins down the rules of the laser board without hosting a scene: how one piece turns, starts or
 * stops the beam, how its picture is rotated, when the targets count as lit, and how a whole beam
 * is traced. The first tests call static functions of MGLaserItem and methods of MGLaserData on
 * single values. The last two give LaserBeam.Trace a hand-made list of pieces and a grid width,
 * and read back the indices of the pieces reached, in the order the beam met them.
 */
using Qorv.MiniGames;
using static Qorv.MiniGames.MGLaserItem;

namespace Game.Tests.Laser;

public sealed class LaserRuleTests
{
    /// <summary>
    /// A mirror facing Right is the "/" of a written layout, one facing Left the "\". The incoming
    /// direction is the way the beam travels: going Up into "/" it leaves to the Right. For the
    /// same beam the two slants give opposite results, and no incoming beam gives no outgoing one.
    /// </summary>
    [Theory]
    [InlineData(ItemDirection.Right, ItemDirection.Up, ItemDirection.Right)]
    [InlineData(ItemDirection.Right, ItemDirection.Down, ItemDirection.Left)]
    [InlineData(ItemDirection.Right, ItemDirection.Right, ItemDirection.Up)]
    [InlineData(ItemDirection.Right, ItemDirection.Left, ItemDirection.Down)]
    [InlineData(ItemDirection.Left, ItemDirection.Up, ItemDirection.Left)]
    [InlineData(ItemDirection.Left, ItemDirection.Down, ItemDirection.Right)]
    [InlineData(ItemDirection.Left, ItemDirection.Right, ItemDirection.Down)]
    [InlineData(ItemDirection.Left, ItemDirection.Left, ItemDirection.Up)]
    [InlineData(ItemDirection.Right, ItemDirection.None, ItemDirection.None)]
    public void A_mirror_turns_the_beam_a_quarter_round_by_its_slant(ItemDirection mirror, ItemDirection incoming, ItemDirection outgoing) =>
        Assert.Equal(outgoing, MGLaserItem.MirrorDirection(mirror, incoming));

    /// <summary>
    /// A source sends its own direction only while no beam comes in; a beam that runs into it ends
    /// there. Empty gives None even with a direction of its own and a beam arriving.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Source, ItemDirection.Left, ItemDirection.None, ItemDirection.Left)]
    [InlineData(ItemType.Source, ItemDirection.Left, ItemDirection.Right, ItemDirection.None)]
    [InlineData(ItemType.Target, ItemDirection.None, ItemDirection.Down, ItemDirection.Down)]
    [InlineData(ItemType.Block, ItemDirection.None, ItemDirection.Down, ItemDirection.None)]
    [InlineData(ItemType.Empty, ItemDirection.Up, ItemDirection.Up, ItemDirection.None)]
    public void A_source_starts_the_beam_a_target_passes_it_and_a_block_stops_it(ItemType type, ItemDirection own, ItemDirection incoming, ItemDirection outgoing) =>
        Assert.Equal(outgoing, MGLaserItem.OutDirection(type, own, incoming));

    /// <summary>
    /// The source angles fit a picture that points up at 0, with positive angles turning it to the
    /// left. A mirror picture is drawn as "/", so Left needs a quarter turn.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Mirror, ItemDirection.Right, 0f)]
    [InlineData(ItemType.Mirror, ItemDirection.Left, -90f)]
    [InlineData(ItemType.Source, ItemDirection.Right, -90f)]
    [InlineData(ItemType.Source, ItemDirection.Left, 90f)]
    [InlineData(ItemType.Source, ItemDirection.Down, 180f)]
    [InlineData(ItemType.Target, ItemDirection.None, 0f)]
    public void The_picture_turns_by_type_and_direction(ItemType type, ItemDirection direction, float angle) =>
        Assert.Equal(angle, MGLaserItem.PictureAngle(type, direction));

    /// <summary>
    /// The trace runs parallel to the states, and 2 is the target type. With states 1, 2, 2 the
    /// cells 1 and 2 must hold a 1; the two-entry trace says nothing of cell 2, so that target
    /// counts as unreached.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, true)]
    [InlineData(new[] { 1, 0, 1 }, false)]
    [InlineData(new[] { 1, 1 }, false)]
    [InlineData(null, false)]
    public void Every_target_cell_must_be_reached_and_a_short_or_missing_trace_reaches_nothing(int[]? reached, bool lit) =>
        Assert.Equal(lit, new MGLaserData { states = [1, 2, 2] }.CheckTargets(2, reached));

    /// <summary>
    /// With no target to fail, even a missing trace passes, unlike the null row above, where
    /// targets exist.
    /// </summary>
    [Fact]
    public void A_layout_without_targets_counts_as_lit() =>
        Assert.True(new MGLaserData { states = [1, 0, 3] }.CheckTargets(2, null));

    [Theory]
    [InlineData(new[] { 0, 1, 1 }, true)]
    [InlineData(new[] { 2, 2, 2 }, false)]
    [InlineData(new[] { 0, 1 }, false)]
    public void Records_compare_by_the_values_they_hold(int[] other, bool same) =>
        Assert.Equal(same, new MGLaserData { states = [1, 0, 0] }.SameAs(new MGLaserData { states = other }));

    // On a 3 x 3 grid a mirror sent onto the source's cell hides it: the beam runs round the
    // four corners and would come back to the first mirror for ever.
    [Fact]
    public void A_beam_that_comes_round_again_ends_instead_of_running_for_ever()
    {
        // The source is second in the list, so the mirror before it is the one met on cell 0. The
        // beam leaves cell 0 to the Right, turns Down at cell 2, Left at 8 and Up at 6, and so
        // gets back to cell 0.
        LaserPiece[] pieces =
        [
            new(0, ItemType.Mirror, ItemDirection.Right),
            new(0, ItemType.Source, ItemDirection.Right),
            new(2, ItemType.Mirror, ItemDirection.Left),
            new(8, ItemType.Mirror, ItemDirection.Right),
            new(6, ItemType.Mirror, ItemDirection.Left),
        ];

        var path = LaserBeam.Trace(pieces, 3);

        // These are indices into the list, not cells: the source, three mirrors, then the mirror
        // on cell 0 once. Exit is None because the beam never leaves the grid.
        Assert.Equal([1, 2, 3, 4, 0], path.Reached);
        Assert.Equal(ItemDirection.None, path.Exit);
    }

    [Fact]
    public void Of_pieces_on_one_cell_the_first_made_is_the_one_the_beam_meets()
    {
        LaserPiece[] pieces =
        [
            new(0, ItemType.Source, ItemDirection.Right),
            new(2, ItemType.Block, ItemDirection.None),
            new(2, ItemType.Target, ItemDirection.None),
        ];

        // The block at index 1 hides the target behind it on cell 2. A block counts as reached
        // although it stops the beam.
        Assert.Equal(new LaserPath([0, 1], ItemDirection.None).Reached, LaserBeam.Trace(pieces, 3).Reached);
    }
}
