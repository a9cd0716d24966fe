/*
 * Checks the two pure rules of the checkers puzzle, without a scene: which squares a slide may
 * reach and when a record counts as the answer.
 */
using Qorv.MiniGames;

namespace Game.Tests.Checkers;

public sealed class CheckersRuleTests
{
    /// <summary>
    /// An index is row times 8 plus column. 52 is row 6, column 4 and 25 is row 3, column 1, three
    /// apart both ways; 7 and 8 are neighbours in number only.
    /// </summary>
    [Theory]
    [InlineData(52, 43, true)]
    [InlineData(52, 25, true)]
    [InlineData(52, 52, true)]
    [InlineData(6, 27, true)]
    [InlineData(6, 48, true)]
    [InlineData(55, 19, true)]
    [InlineData(52, 44, false)]
    [InlineData(52, 53, false)]
    [InlineData(7, 8, false)]
    [InlineData(15, 16, false)]
    [InlineData(0, 17, false)]
    public void Only_squares_on_a_diagonal_through_the_checker_are_diagonal(int source, int target, bool diagonal) =>
        Assert.Equal(diagonal, MGCheckersView.IsDiagonal(source, target, 8));

    /// <summary>
    /// Order is free and squares may repeat, but the count must match.
    /// </summary>
    [Theory]
    [InlineData(new[] { 27, 28, 35, 43 }, true)]
    [InlineData(new[] { 43, 35, 28, 27 }, true)]
    [InlineData(new[] { 27, 27, 35, 43 }, true)]
    [InlineData(new[] { 27, 28, 35, 44 }, false)]
    [InlineData(new[] { 27, 28, 35 }, false)]
    [InlineData(new[] { 27, 28, 35, 43, 43 }, false)]
    [InlineData(null, false)]
    public void A_record_matches_when_each_checker_stands_on_some_answer_square(int[]? squares, bool same) =>
        Assert.Equal(same, new MGCheckersData { states = squares }.SameAs(new MGCheckersData { states = [27, 28, 35, 43] }));
}
