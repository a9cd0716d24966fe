/*
 * Drives the toilet puzzle with taps on the roll and the chain, and reads its state machine back.
 * One test follows a solver's moves to the flood and restarts on the same store; the other taps at
 * wrong moments and counts the rattles. Time has to be run between moves, because a flush and the
 * chain's return end by themselves.
 */
using DarazaZavev;
using Engine.Rendering;
using Engine.Storage;
using static Game.Tests.Content.ToyGallery;

namespace Game.Tests.Content;

/// <summary>The gallery's toilet played through real taps: the roll, the chain, and the flood kept after a restart.</summary>
public sealed class ToiletGalleryTests
{
    private const string Knock = "audio/rattle.wav";

    [Fact]
    public void The_toilet_flooded_by_the_solvers_moves_is_starred_and_stays_flooded_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt("Toilet", store);
        var toilet = Bowl(game);
        game.Log.Clear();

        // The solver starts from the state the bowl is in now, so the moves hold only if nothing
        // else touches it first.
        foreach (var move in ToiletCheck.Solve(toilet.currentState)!)
        {
            // FlushEnds is a step the solver counts but nobody taps: the two seconds below bring
            // it about.
            if (move != Toilet.Move.FlushEnds)
            {
                game.Host.Tap(move == Toilet.Move.Tissue ? "Screens/Toilet/TissueRoll" : "Screens/Toilet/FlushHandle");
            }

            // Long enough for the chain to spring back and a flush to run out.
            game.Host.RunSeconds(2f);
        }

        AssertFlooded(game);
        // The state is saved as its number, so renumbering Toilet.State would change what existing
        // saves mean.
        Assert.Equal((int)Toilet.State.TissueWater1, store.GetInt("gallery.toilet.Bowl"));
        Assert.Empty(game.Warnings);

        Restart(game, "Toilet");
        AssertFlooded(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pull_while_the_chain_springs_back_and_a_tissue_during_a_flush_rattle_and_change_nothing()
    {
        using var game = OpenAt("Toilet");
        var toilet = Bowl(game);
        game.Log.Clear();

        game.Host.Tap("Screens/Toilet/FlushHandle");
        game.Frame();
        Assert.Equal(Toilet.State.Flush, toilet.currentState);
        // Counted after the accepted pull, so the two refused taps below must account for exactly
        // two more rattles.
        var knocks = Clicks(game, Knock);
        game.Host.Tap("Screens/Toilet/FlushHandle");
        game.Host.Tap("Screens/Toilet/TissueRoll");
        Assert.Equal(knocks + 2, Clicks(game, Knock));
        Assert.Equal(Toilet.State.Flush, toilet.currentState);

        game.Host.RunSeconds(2f);
        Assert.Equal(Toilet.State.Idle, toilet.currentState);
        game.Host.Tap("Screens/Toilet/TissueRoll");
        game.Host.Tap("Screens/Toilet/FlushHandle");
        // Comes straight after an accepted pull, while the chain is still springing back, so it
        // must not count as a second flush: the state ends at TissueWater.
        game.Host.Tap("Screens/Toilet/FlushHandle");
        game.Host.RunSeconds(2f);

        Assert.Equal(Toilet.State.TissueWater, toilet.currentState);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }

    private static Toilet Bowl(Support.GameHost game) => game.Find<Toilet>("Screens/Toilet/Bowl");

    /// <summary>
    /// Checks the state, the picture and the star together, since after a restart each has to be
    /// restored from the save.
    /// </summary>
    private static void AssertFlooded(Support.GameHost game)
    {
        Assert.Equal(Toilet.State.TissueWater1, Bowl(game).currentState);
        Assert.EndsWith("restroom.toilet.overflow.svg", game.Find<SpriteRenderer>("Screens/Toilet/Bowl").sprite!.Path, StringComparison.Ordinal);
        Assert.True(game.Host.Find("Screens/Toilet/Star").ActiveSelf);
    }
}
