/*
 * Dials the gallery's phone by taps and by drags, with the right number taken from the solver and
 * a wrong one written out. A digit is entered, the wheel is left to come back, and one more frame
 * runs before the next digit. The right number must light the line, and a wrong one must show its
 * tip.
 */
using DarazaZavev;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's phone, dialled through real taps on its holes.</summary>
public sealed class PhoneGalleryTests
{
    [Fact]
    public void Dialling_the_number_lights_the_line_removes_the_dial_and_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Phone", store);
        game.Log.Clear();
        var disk = game.Find<PhoneDisk>("Screens/Phone/PhoneLogic/Dial/Wheel");

        foreach (var digit in PhoneSolver.Solve(game.Find<MGPhone>("Screens/Phone/PhoneLogic/Dial"))!)
        {
            game.Host.Tap("Screens/Phone/PhoneLogic/Dial/Hole" + digit);
            // The next digit waits until the wheel stands still. The wait is capped at three
            // seconds' worth of frames, and the text names what was awaited.
            game.Host.RunUntil(() => !disk.IsRotating, 3 * ToyGallery.FramesPerSecond, "the dial to come back");
            game.Frame();
        }

        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Phone/Line").currentStateId);
        Assert.True(game.Host.Find("Screens/Phone/LineLook/On").ActiveSelf);
        // The dial must be gone from the scene, since Find throws for a missing path.
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Phone/PhoneLogic/Dial"));
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.phone.win"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Phone");
        // After the restart the hook is tapped as well, to show that using the won phone neither
        // puts out the line nor brings the dial back.
        game.Host.Tap("Screens/Phone/Hook");
        game.Host.RunSeconds(0.5f);

        Assert.True(game.Host.Find("Screens/Phone/LineLook/On").ActiveSelf);
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Phone/PhoneLogic/Dial"));
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_wrong_number_shows_the_wrong_number_tip_without_a_missing_key()
    {
        using var game = ToyGallery.OpenAt("Phone");
        game.Log.Clear();
        var disk = game.Find<PhoneDisk>("Screens/Phone/PhoneLogic/Dial/Wheel");

        // The tip is expected only after the fourth digit, so the number is dialled in full.
        foreach (var digit in new[] { 1, 2, 3, 4 })
        {
            game.Host.Tap("Screens/Phone/PhoneLogic/Dial/Hole" + digit);
            game.Host.RunUntil(() => !disk.IsRotating, 3 * ToyGallery.FramesPerSecond, "the dial to come back");
            game.Frame();
        }

        game.Host.RunSeconds(0.2f);
        // Comparing the whole sentence shows that the tip's text was found, and not just that some
        // tip appeared.
        Assert.Equal("A click, a hiss, nobody. Wrong number.", game.Find<Engine.UI.Label>("HUD/Tooltip/Text").text);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Each_hole_dragged_to_the_finger_stop_dials_its_digit_and_the_number_wins()
    {
        using var game = ToyGallery.OpenAt("Phone");
        game.Log.Clear();
        var disk = game.Find<PhoneDisk>("Screens/Phone/PhoneLogic/Dial/Wheel");
        var model = game.Find<MGPhone>("Screens/Phone/PhoneLogic/Dial");

        foreach (var digit in PhoneSolver.Solve(model)!)
        {
            // The hole is pulled round by a drag instead of tapped. The win at the end shows that
            // the drags entered the same digits as taps would.
            Game.Tests.MiniGames.PhoneDrag.Round(game, disk, game.Host.Find("Screens/Phone/PhoneLogic/Dial/Hole" + digit), digit, 1f);
            game.Host.RunUntil(() => !disk.IsRotating, 3 * ToyGallery.FramesPerSecond, "the dial to come back");
            game.Frame();
        }

        game.Host.RunSeconds(0.5f);
        Assert.True(game.Host.Find("Screens/Phone/LineLook/On").ActiveSelf);
        Assert.Empty(game.Warnings);
    }
}
