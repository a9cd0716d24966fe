/*
 * Checks the power panel's scoring and its dealt order as plain data, without starting a game
 * host. The first two theories fill an MGPowerSupplyData by hand and read the results it computes
 * from its states and pressed arrays. The third asks MGPowerSupplyView for a seeded deal and hands
 * that deal to PowerSupplySolver to prove it can be won. Presses are indexes into the deal, not
 * symbols, so read every row against the Deal array.
 */
using Engine.Services;
using Qorv.MiniGames;

namespace Game.Tests.PowerSupply;

/// <summary>The panel's record rules and its deal, without a scene.</summary>
public sealed class PowerSupplyRuleTests
{
    // Deal: skull at 0, then the pairs 1 1 2 2 3 3.
    private static readonly int[] Deal = [0, 1, 1, 2, 2, 3, 3];

    [Theory]
    [InlineData(new int[0], false, 0, false)]
    [InlineData(new[] { 1 }, false, 0, false)]
    [InlineData(new[] { 1, 2 }, false, 1, false)]
    [InlineData(new[] { 1, 3 }, true, 0, false)]
    [InlineData(new[] { 1, 2, 3, 5 }, true, 1, false)]
    [InlineData(new[] { 0 }, true, 0, false)]
    [InlineData(new[] { 1, 2, 0 }, true, 1, false)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, false, 3, true)]
    public void Presses_of_a_deal_fail_count_pairs_and_finish_as_the_panel_scores_them(int[] presses, bool fail, int pairs, bool done)
    {
        var record = new MGPowerSupplyData { states = Deal, pressed = new bool[Deal.Length] };
        foreach (var press in presses)
        {
            // The record keeps flags, not an order. Presses 1 and 3 show symbols 1 and 2, which
            // fail; presses 1, 2, 3, 5 score the pair of 1s and then fail on 2 against 3.
            record.pressed![press] = true;
        }

        Assert.Equal((fail, pairs, done), (record.Fail, record.PairsCount, record.Done));
        Assert.Equal(presses.Contains(0), record.SkullPressed);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 0 })]
    public void A_deal_with_nothing_but_skulls_is_never_done(int[] states)
    {
        var record = new MGPowerSupplyData { states = states, pressed = [.. states.Select(_ => true)] };

        Assert.False(record.Done);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    public void A_deal_holds_the_skull_and_two_of_each_symbol_and_always_ends_with_the_last(int seed)
    {
        var deal = MGPowerSupplyView.PrepareRandomPairsOrder(7, new SharedRandom(seed));

        // Seven symbols twice plus one skull make 15 places.
        Assert.Equal(15, deal.Length);
        Assert.Equal(7, deal[^1]);
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7], deal.Order());
        Assert.True(PowerSupplySolver.Wins(deal, PowerSupplySolver.Solve(deal)));
    }
}
