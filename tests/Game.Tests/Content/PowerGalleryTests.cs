/*
 * Plays the power panel from a press before the start to the lit mains, then restarts and checks
 * that the win is kept. The deal is read off the live buttons, so the test does not depend on one
 * layout.
 */
using DarazaZavev;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's power panel, played through real taps after the start button, reading the deal off its buttons.</summary>
public sealed class PowerGalleryTests
{
    [Fact]
    public void Before_the_start_a_press_says_why_then_finding_every_pair_lights_the_mains_and_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Power", store);
        game.Log.Clear();

        game.Host.Tap("Screens/Power/Panel/Buttons/Button0");
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Nothing happens. The panel must be started first.", game.Find<Engine.UI.Label>("HUD/Tooltip/Text").text);

        game.Host.Tap("Screens/Power/Start");
        // Waits out the time for memorising plus 0.2 seconds, so the presses below come after it
        // has ended.
        game.Host.RunSeconds(MGPowerSupplyView.MemorizeTime + 0.2f);
        var view = game.Find<MGPowerSupplyView>("Screens/Power/Panel");
        // The states are copied into an array in button order, so the solver's indexes are also
        // the numbers in the button names.
        var deal = view.itemsList.Select(b => b.stateId).ToArray();
        foreach (var index in PowerSupplySolver.Solve(deal))
        {
            game.Host.Tap("Screens/Power/Panel/Buttons/Button" + index);
            game.Frame();
        }

        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Power/Mains").currentStateId);
        Assert.True(game.Host.Find("Screens/Power/MainsLook/On").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.power.win"));
        Assert.True(game.Find<Led>("Screens/Power/GreenLamp").IsOn);
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Power");
        game.Host.RunSeconds(1f);

        Assert.True(game.Host.Find("Screens/Power/MainsLook/On").ActiveSelf);
        Assert.True(game.Find<Led>("Screens/Power/GreenLamp").IsOn);
        // A won panel must not ask to be started again.
        Assert.False(game.Find<MGPowerSupplyView>("Screens/Power/Panel").IsWaitingForStart);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }
}
