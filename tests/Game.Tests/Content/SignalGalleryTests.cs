/*
 * Wins the oscilloscope puzzle through taps alone. A solver compares the model's data with its
 * answer, the loop turns its result into taps on the knob, and one store carries the win across
 * the restart. The checks read the lamps, the win trigger and the sounds.
 */
using DarazaZavev;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's oscilloscope, won by taps on the knob's sides and the mode button.</summary>
public sealed class SignalGalleryTests
{
    [Fact]
    public void Taps_step_each_number_onto_the_answer_light_the_green_lamp_and_the_win_stays_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Signal", store);
        game.Log.Clear();
        var view = game.Find<MGSignalView>("Screens/Signal/Oscilloscope");
        var model = (MGSignal)view.game;
        var knob = game.Host.Find("Screens/Signal/Knob");
        // Holds signed step counts; with no solution, Value throws here, before any tap.
        var steps = SignalSolver.Solve(view, model.data, model.answerData)!.Value;

        foreach (var count in new[] { steps.Amplitude, steps.Frequency, steps.Offset })
        {
            for (var i = 0; i < Math.Abs(count); i++)
            {
                // The sign picks the side: a count of -3 is three taps 50 units left of the knob,
                // and 0 taps nothing.
                game.Host.TapAt(ToyGallery.ScreenOf(game, knob) + new System.Numerics.Vector2(Math.Sign(count) * 50f, 0f));
                game.Frame(3);
            }

            // Passes the knob on to the next number, so the array's order must match the puzzle's.
            game.Host.Tap("Screens/Signal/ModeButton");
        }

        game.Host.RunSeconds(1f);
        Assert.True(game.Find<Led>("Screens/Signal/Lamps/Green").IsOn);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.signal.win"));
        Assert.Empty(game.Warnings);

        var refusals = ToyGallery.Clicks(game, "audio/nope.wav");
        game.Host.Tap("Screens/Signal/ResetButton");
        Assert.Equal(refusals + 1, ToyGallery.Clicks(game, "audio/nope.wav"));

        ToyGallery.Restart(game, "Signal");

        Assert.True(game.Find<Led>("Screens/Signal/Lamps/Green").IsOn);
        Assert.False(game.Find<Led>("Screens/Signal/Lamps/Red").IsOn);
        Assert.True(game.Find<MGSignalView>("Screens/Signal/Oscilloscope").disabled);
        Assert.Empty(game.Errors);
    }
}
