/*
 * Opens chapter 3's hall directly in a chosen language and checks the text on the lab door's
 * plate, then posts the power event and checks that the plate disappears with the locked door.
 * Hall builds the game for both tests.
 */
using DarazaZavev.Screen;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The hall's lab door: its plate is a word in the player's language, not a picture, and goes with the locked door.</summary>
public sealed class Chapter3HallTests
{
    private const string Plate = "Screens/Hall/LabDoorLocked/Plate";

    [Theory]
    [InlineData("en", "LABORATORY")]
    [InlineData("ru", "ЛАБОРАТОРИЯ")]
    public void The_lab_doors_plate_reads_in_the_games_language(string language, string expected)
    {
        using var game = Hall(language);

        Assert.True(game.Host.Find(Plate).ActiveInHierarchy);
        Assert.Equal(expected, game.Find<Label>(Plate + "/Text").text);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_plate_swings_away_with_the_door_once_the_power_is_on()
    {
        using var game = Hall("en");
        // The event is posted straight to the screen switcher, so no puzzle has to be played, and
        // two frames let the doors change over.
        game.Find<ScreenSwitcher>("Systems").PostEvent("power.on");
        game.Frame(2);

        Assert.True(game.Host.Find("Screens/Hall/LabDoorOpen").ActiveInHierarchy);
        // The plate sits under the locked door in the object tree, so it counts as inactive once
        // that door is hidden.
        Assert.False(game.Host.Find(Plate).ActiveInHierarchy);
    }

    private static GameHost Hall(string language)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("MaxOpenChapter", 2);
        // The language is read from the saved setting here, so it must be stored before the game
        // is built.
        store.SetString("locale", language);
        var game = GameHost.ForContent(RepositoryContent.Root, store, startScene: 9);
        game.Host.RunSeconds(0.5f);
        return game;
    }
}
