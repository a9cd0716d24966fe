/*
 * Plays the tape deck round by round, pressing the sequence held in the deck's own answer data,
 * and checks the lamps, the cabinet and the saved win. It then restarts and presses a button again
 * to see that the deck stays finished.
 */
using DarazaZavev;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's tape deck, played through real presses after each shown sequence.</summary>
public sealed class ReelsGalleryTests
{
    /// <summary>
    /// The order matters: a state id in the answer is an index here, so 0 presses Play and 3
    /// presses Forward.
    /// </summary>
    private static readonly string[] Buttons = ["Play", "Stop", "Rewind", "Forward"];

    [Fact]
    public void Repeating_every_sequence_lights_the_lamps_wins_and_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Reels", store);
        game.Log.Clear();
        var view = game.Find<MGReelsView>("Screens/Reels/TapeDeck");
        var answer = game.Find<MGReels>("Screens/Reels/TapeDeck/Deck").answerData.rounds!;
        var lamps = game.Find<LedScale>("Screens/Reels/Lamps");

        for (var round = 0; round < answer.Length; round++)
        {
            // Presses begin only once the view accepts input, after the sequence has been shown,
            // with at most ten seconds' worth of frames to wait.
            game.Host.RunUntil(() => view.inputEnabled, 10 * ToyGallery.FramesPerSecond, "the sequence to be shown");
            foreach (var id in answer[round].states!)
            {
                game.Host.Tap("Screens/Reels/TapeDeck/" + Buttons[id]);
            }

            game.Frame();
            // One more lamp burns per finished round: one after round 0, two after round 1.
            Assert.Equal(round + 1, lamps.leds.Count(l => l.IsOn));
        }

        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Reels/Cabinet").currentStateId);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.reels.win"));
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Reels/TapeDeck/Deck"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Reels");
        // Three seconds and a press give the deck the chance to start a new round, which it must
        // not take.
        game.Host.RunSeconds(3f);
        game.Host.Tap("Screens/Reels/TapeDeck/Play");
        game.Host.RunSeconds(0.5f);

        Assert.True(game.Host.Find("Screens/Reels/CabinetLook/On").ActiveSelf);
        Assert.False(game.Find<MGReelsView>("Screens/Reels/TapeDeck").inputEnabled);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }
}
