/*
 * Fixes the range rules of SharedRandom: int ranges leave out the maximum, while float ranges and
 * Value can reach it. Seeded instances sample the ranges, and ExtremeRandom forces the lowest or
 * highest draw so that the ends are tested without relying on luck.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class SharedRandomTests
{
    [Fact]
    public void Int_ranges_reach_the_minimum_and_stop_below_the_maximum()
    {
        var random = new SharedRandom(1234);
        var seen = new HashSet<int>();
        // With five possible values, 2000 draws make a missed one practically impossible.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(-2, 3));
        }

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        var random = new SharedRandom(99);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void The_highest_draw_gives_exactly_the_float_maximum_and_stays_below_the_int_maximum()
    {
        // ExtremeRandom overrides only Next(int, int), so a draw made through another Random
        // method would not be extreme.
        var random = new SharedRandom(new ExtremeRandom(highest: true));

        Assert.Equal(4, random.Range(0, 5));
        Assert.Equal(1f, random.Value);
        // The end must come out exactly; computing min + (max - min) in floats can round to a
        // neighbouring value.
        Assert.Equal(0.7f, random.Range(0.1f, 0.7f));
        // With the ends reversed, the highest draw still lands on the second argument.
        Assert.Equal(-3f, random.Range(10f, -3f));
    }

    [Fact]
    public void The_lowest_draw_gives_exactly_the_minimum()
    {
        var random = new SharedRandom(new ExtremeRandom(highest: false));

        Assert.Equal(-7, random.Range(-7, 5));
        Assert.Equal(0f, random.Value);
        Assert.Equal(0.1f, random.Range(0.1f, 0.7f));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_int_range_gives_its_minimum(int min, int max)
    {
        // Random.Next(5, 2) would throw, so a reversed range has to be settled without that call
        // and gives 5.
        Assert.Equal(min, new SharedRandom(1).Range(min, max));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        static List<float> Draw(SharedRandom r) => [r.Range(0, 100), r.Range(0f, 1f), r.Value, r.Range(-5, 5)];

        Assert.Equal(Draw(new SharedRandom(7)), Draw(new SharedRandom(7)));
        Assert.NotEqual(Draw(new SharedRandom(7)), Draw(new SharedRandom(8)));
    }
}
