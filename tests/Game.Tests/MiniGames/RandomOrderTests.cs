/*
 * Pins down the orders that MiniGameView.PrepareRandomIndexesOrder gives for different counts. The
 * highest index keeps the last place and the ones before it are shuffled, so the tests check exact
 * results for small counts and shares over many draws for larger ones.
 */
using Engine.Services;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class RandomOrderTests
{
    /// <summary>
    /// A negative count is treated like zero and gives an empty order, not an exception.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    public void No_indexes_give_an_empty_order(int count) =>
        Assert.Empty(MiniGameView.PrepareRandomIndexesOrder(count, new SharedRandom(1)));

    /// <summary>
    /// With two indexes, 1 is held in last place and 0 has nothing to swap with, so no draw can
    /// change the order.
    /// </summary>
    [Fact]
    public void One_and_two_indexes_always_come_in_order()
    {
        var random = new SharedRandom(7);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal([0], MiniGameView.PrepareRandomIndexesOrder(1, random));
            Assert.Equal([0, 1], MiniGameView.PrepareRandomIndexesOrder(2, random));
        }
    }

    [Fact]
    public void Three_indexes_give_the_two_orders_that_end_with_two_about_equally_often()
    {
        var random = new SharedRandom(20240611);
        const int draws = 20000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var order = string.Join(",", MiniGameView.PrepareRandomIndexesOrder(3, random));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // The keys are sorted before comparing, because a dictionary promises no order of its own.
        Assert.Equal(["0,1,2", "1,0,2"], counts.Keys.Order());
        Assert.InRange(counts["0,1,2"] / (double)draws, 0.47, 0.53);
    }

    [Fact]
    public void Six_indexes_are_a_permutation_that_ends_with_five_and_spreads_the_first_place()
    {
        var random = new SharedRandom(99);
        const int draws = 25000;
        var firsts = new int[6];
        for (var i = 0; i < draws; i++)
        {
            var order = MiniGameView.PrepareRandomIndexesOrder(6, random);
            Assert.Equal([0, 1, 2, 3, 4, 5], order.Order());
            Assert.Equal(5, order[^1]);
            firsts[order[0]]++;
        }

        // Index 5 is held last and so never comes first. The other five share the first place at
        // about 0.2 each, or 5000 of 25000 draws, with 0.03 allowed either way.
        Assert.Equal(0, firsts[5]);
        foreach (var count in firsts[..5])
        {
            Assert.InRange(count / (double)draws, 0.17, 0.23);
        }
    }
}
