/*
 * Drives the reels puzzle through TapeDeck, a small scene whose answer is the sequences [0, 2] and
 * [1, 3, 0]. A sequence is first played on the button lights with input off, then taken back as
 * presses, and completing one lights a lamp and moves on to the next. The tests advance simulated
 * time, so their waits sit just past the half-second lead-in and the one-second lights. Others
 * hand one preference store to two decks, or seed it with JSON, to see how a saved record is
 * resumed or refused. The last test covers the solver for this puzzle.
 */
using Engine.Serialization;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class ReelsTests
{
    [Fact]
    public void The_sequence_lights_one_button_a_second_after_a_half_second_and_then_takes_presses()
    {
        using var deck = new TapeDeck();

        Assert.False(deck.View.inputEnabled);
        // 0.6 s is just past the half-second lead-in. The first light then burns from 0.5 to 1.5 s
        // and the second from 1.5 to 2.5 s, so the later checks at 1.6 and 2.6 s land 0.1 s after
        // a change.
        deck.Game.Host.RunSeconds(0.6f);
        Assert.Equal([true, false, false, false], deck.Lit);
        deck.Game.Host.RunSeconds(1f);
        Assert.Equal([false, false, true, false], deck.Lit);
        deck.Game.Host.RunSeconds(1f);

        Assert.Equal([false, false, false, false], deck.Lit);
        Assert.True(deck.View.inputEnabled);
    }

    [Fact]
    public void Presses_while_the_sequence_plays_are_refused_and_change_nothing()
    {
        using var deck = new TapeDeck();
        deck.Game.Host.RunSeconds(0.6f);

        deck.Press(0);

        Assert.Equal((0, 0), (deck.Model.data.roundIndex, deck.Model.data.itemIndex));
        // An entry of -1 marks a place that has not been pressed yet, so an untouched record shows
        // the press was dropped and not stored for later.
        Assert.Equal([-1, -1], deck.Model.data.rounds![0].states!);
    }

    [Fact]
    public void A_wrong_press_restarts_the_sequence_and_replays_it_after_half_a_second()
    {
        using var deck = new TapeDeck();
        deck.WaitForInput();

        // The press on 0 is right and the press on 1 is wrong, as the sequence asks for 2 there.
        // The place has therefore moved to 1 before the mistake takes it back to 0.
        deck.Press(0, 1);

        Assert.Equal((0, 0), (deck.Model.data.roundIndex, deck.Model.data.itemIndex));
        Assert.False(deck.View.inputEnabled);
        deck.Game.Host.RunSeconds(0.6f);
        Assert.Equal([true, false, false, false], deck.Lit);
    }

    [Fact]
    public void Completing_a_sequence_lights_a_lamp_and_plays_the_next_and_the_last_one_wins()
    {
        using var deck = new TapeDeck();
        deck.WaitForInput();

        deck.Press(0, 2);

        Assert.Equal((1, 0), (deck.Model.data.roundIndex, deck.Model.data.itemIndex));
        // The lamp row has one lamp for each of the two sequences, so the first lamp alone stands
        // for one finished round.
        Assert.Equal([true, false], deck.Lamps.leds.Select(l => l.IsOn));
        deck.Game.Host.RunSeconds(0.6f);
        Assert.Equal([false, true, false, false], deck.Lit);

        deck.WaitForInput();
        deck.Press(1, 3, 0);

        // The win reaches the quest side through the connector, which stores 1 under its own key.
        // The log lines checked next show that the win was announced as well.
        Assert.Equal(1, deck.Game.Store.GetInt(TapeDeck.ItemKey + "connector", 0));
        Assert.Contains("OnWin", deck.Game.Infos);
        Assert.Contains(">>>0", deck.Game.Infos);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_sequence_replays_it_from_its_start_on_return()
    {
        using var deck = new TapeDeck();
        deck.WaitForInput();
        deck.Press(0, 2);
        deck.WaitForInput();
        deck.Press(1);
        var player = deck.Game.Host.Find("Screens/Deck/Player");

        // Switching the player object off stands for leaving the puzzle. It happens one press into
        // the second sequence, so the round must stay at 1 while the place falls from 1 to 0.
        player.SetActive(false);
        deck.Game.Frame();

        Assert.Equal((1, 0), (deck.Model.data.roundIndex, deck.Model.data.itemIndex));
        Assert.Equal([false, false, false, false], deck.Lit);

        player.SetActive(true);
        deck.Game.Host.RunSeconds(0.6f);
        Assert.Equal([false, true, false, false], deck.Lit);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_in_the_middle_of_a_sequence_or_after_a_mistake_in_it_comes_back_at_its_start(bool mistake)
    {
        var store = new MemoryPreferenceStore();
        // The first deck is disposed at the end of this block, before the second one opens on the
        // same store. Only what was saved there can carry over.
        using (var deck = new TapeDeck(store))
        {
            deck.WaitForInput();
            deck.Press(0, 2);
            deck.WaitForInput();
            // The second sequence is 1, 3, 0, so the third press on 3 is the mistake. Without it
            // the deck closes with two of three places done, and both cases must come back at
            // place 0.
            deck.Press(mistake ? [1, 3, 3] : [1, 3]);
        }

        using var again = new TapeDeck(store);

        Assert.Equal((1, 0), (again.Model.data.roundIndex, again.Model.data.itemIndex));
        Assert.Equal([-1, -1, -1], again.Model.data.rounds![1].states!);
        again.WaitForInput();
        again.Press(1, 3, 0);
        Assert.Contains("OnWin", again.Game.Infos);
    }

    [Fact]
    public void Leaving_after_the_win_and_pressing_again_index_nothing_past_the_last_sequence()
    {
        using var deck = new TapeDeck();
        deck.WaitForInput();
        deck.Press(0, 2);
        deck.WaitForInput();
        deck.Press(1, 3, 0);
        var player = deck.Game.Host.Find("Screens/Deck/Player");

        // The last round is already complete here, so a replay on return would have no sequence to
        // show. Three seconds leave ample time for one to start by mistake, and the extra press
        // tries the same through input.
        player.SetActive(false);
        player.SetActive(true);
        deck.Game.Host.RunSeconds(3f);
        deck.Press(1);

        Assert.False(deck.View.inputEnabled);
        Assert.Empty(deck.Game.Errors);
        Assert.DoesNotContain(deck.Game.Warnings, w => w.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are a record saved in mid-sequence, one saved exactly between sequences, and one
    /// saved inside the first. The round also gives the number of lamps expected: round 1 means one
    /// finished sequence and one lamp lit.
    /// </summary>
    [Theory]
    [InlineData("""{"roundIndex":1,"itemIndex":1,"rounds":[{"states":[0,2]},{"states":[1,-1,-1]}]}""", 1)]
    [InlineData("""{"roundIndex":1,"itemIndex":0,"rounds":[{"states":[0,2]},{"states":[-1,-1,-1]}]}""", 1)]
    [InlineData("""{"roundIndex":0,"itemIndex":1,"rounds":[{"states":[0,-1]},{"states":[-1,-1,-1]}]}""", 0)]
    public void A_saved_record_comes_back_at_the_start_of_its_sequence_with_its_lamps(string saved, int round)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(TapeDeck.ItemKey + "game", saved);
        using var deck = new TapeDeck(store);

        Assert.Equal((round, 0), (deck.Model.data.roundIndex, deck.Model.data.itemIndex));
        Assert.Equal(round, deck.Lamps.leds.Count(l => l.IsOn));
        // A record in mid-sequence is valid, so taking its place back to 0 must not be reported as
        // a refusal.
        Assert.DoesNotContain(deck.Game.Warnings, w => w.Contains(TapeDeck.ItemKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rounds must match the answer's lengths, 2 and 3, the round must be 0 or 1, the place
    /// must lie inside its sequence, and no entry may be below -1. Each row breaks one of these
    /// rules and names the message it should give.
    /// </summary>
    [Theory]
    [InlineData("""{"roundIndex":2,"itemIndex":0,"rounds":[{"states":[0,2]},{"states":[1,3,0]}]}""", "round 2 is not from 0 to 1")]
    [InlineData("""{"roundIndex":-1,"itemIndex":0,"rounds":[{"states":[0,2]},{"states":[1,3,0]}]}""", "round -1 is not from 0 to 1")]
    [InlineData("""{"roundIndex":0,"itemIndex":2,"rounds":[{"states":[0,2]},{"states":[1,3,0]}]}""", "place 2 is not in a sequence of 2")]
    [InlineData("""{"roundIndex":0,"itemIndex":0,"rounds":[{"states":[0,2]}]}""", "its rounds are not shaped like the answer's")]
    [InlineData("""{"roundIndex":0,"itemIndex":0,"rounds":[{"states":[0,2,1]},{"states":[1,3,0]}]}""", "its rounds are not shaped like the answer's")]
    [InlineData("""{"roundIndex":0,"itemIndex":0}""", "its rounds are not shaped like the answer's")]
    [InlineData("""{"roundIndex":0,"itemIndex":0,"rounds":[{"states":[-7,2]},{"states":[1,3,0]}]}""", "an entry below -1")]
    public void A_saved_record_out_of_shape_or_out_of_place_is_refused_once_and_the_authored_progress_kept(string saved, string problem)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(TapeDeck.ItemKey + "game", saved);
        using var deck = new TapeDeck(store);

        // The check is called directly for its exact wording. The asserts after it show that
        // loading the same record left the authored progress in place.
        Assert.Equal(problem, deck.Model.ProblemOf(JsonRecords.FromJson<MGReelsData>(saved)));
        Assert.Equal((0, 0), (deck.Model.data.roundIndex, deck.Model.data.itemIndex));
        Assert.Equal([-1, -1], deck.Model.data.rounds![0].states!);
        // Exactly one warning may name the key, so a refusal that is repeated fails here too.
        Assert.Single(deck.Game.Warnings, w => w.Contains(TapeDeck.ItemKey + "game", StringComparison.Ordinal));
    }

    [Fact]
    public void The_solver_presses_every_sequence_and_names_a_state_id_no_button_has()
    {
        using var deck = new TapeDeck();

        // The solution is the two sequences joined end to end: 0, 2 and then 1, 3, 0.
        Assert.Equal([0, 2, 1, 3, 0], ReelsSolver.Solve(deck.Model));
        Assert.Null(ReelsSolver.Verify(deck.View));

        // Dropping the last button removes state id 3, which the second sequence needs.
        deck.View.buttons = deck.View.buttons[..3];

        Assert.Equal("no button has the state id 3 that a sequence asks for", ReelsSolver.Verify(deck.View));
    }
}
