/*
 * Checks which pictures and words of chapter 1 are visible for a given state of progress. Tests
 * seed a preference store, start a player on it and jump straight to the screen in question
 * instead of walking there. Visibility is asserted before and after the deciding step. Where the
 * picture depends on saved progress, the game is restarted and the screen shown again, because a
 * restart does not come back to it.
 */
using DarazaZavev.Screen;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.Content;

/// <summary>What chapter 1's pictures show: words in the player's language, each toy drawn once, the mended photo on the wall.</summary>
public sealed class Chapter1PicturesTests
{
    [Theory]
    [InlineData("en", "TIM\nWAS\nHERE")]
    [InlineData("ru", "ТИМ\nБЫЛ\nЗДЕСЬ")]
    public void The_boys_writing_on_the_mirror_shows_only_in_ghost_vision_and_in_the_games_language(string language, string expected)
    {
        var store = InChapter1();
        // The saved locale must win over the en_US system locale that the player passes by
        // default; the Russian row depends on it.
        store.SetString("locale", language);
        // Unlocked is not the same as on: ghost vision starts switched off, so the writing stays
        // hidden until its button is tapped.
        store.SetInt("skill.GhostVision", 1);
        using var player = new Chapter1Player(store);

        ShowScreen(player, "Restroom");
        Assert.False(player.Active("Writing"));
        player.Tap("HUD/Safe/GhostVision");

        Assert.True(player.Active("Writing"));
        Assert.Equal(expected, player.Game.Find<Label>("Screens/Restroom/MirrorWriting/Writing/Text").text);
    }

    [Fact]
    public void The_won_soldier_stands_in_the_toy_box_and_leaves_his_stand_also_after_a_restart()
    {
        var store = InChapter1();
        store.SetString("inventory", "soldier.toy:1");
        using var player = new Chapter1Player(store);

        ShowScreen(player, "SoldiersCloseUp");
        player.Hold("soldier.toy");
        // This tap puts the held soldier on the stand; the arrows that follow then move him.
        player.Tap("SoldierStand");
        Assert.True(player.Active("SoldierStand"));
        Assert.False(Trophy(player));
        // The order is the solution of the puzzle, and each step gets 0.5 s before the next tap.
        foreach (var arrow in new[] { "Right", "Up", "Up", "Right" })
        {
            player.Tap("Screens/SoldiersCloseUp/Controls/" + arrow, 0.5f);
        }

        Assert.True(player.Variables.IsTriggerRised("toys.soldiers"));
        // Both places are compared together, so a soldier drawn twice, or in neither place, fails.
        Assert.Equal((false, true), (player.Active("SoldierStand"), Trophy(player)));

        player.Restart();
        ShowScreen(player, "SoldiersCloseUp");
        Assert.Equal((false, true), (player.Active("SoldierStand"), Trophy(player)));
        Assert.Empty(player.Game.Errors);
    }

    [Fact]
    public void The_whole_photo_hangs_in_the_toy_rooms_frame_also_after_a_restart()
    {
        using var player = new Chapter1Player(InChapter1());
        ShowScreen(player, "ToyRoom");
        Assert.False(player.Active("FramedPhoto"));

        // The event is posted directly, which stands for finishing the photo without playing for
        // its pieces.
        player.Game.Find<ScreenSwitcher>("Systems").PostEvent("photo.done");
        player.Game.Frame(2);
        Assert.True(player.Active("FramedPhoto"));

        player.Restart();
        ShowScreen(player, "ToyRoom");
        Assert.True(player.Active("FramedPhoto"));
    }

    /// <summary>
    /// Active in the hierarchy, not just on itself, so a trophy under a hidden parent counts as not
    /// shown.
    /// </summary>
    private static bool Trophy(Chapter1Player player) => player.Game.Any("SoldiersTrophy").ActiveInHierarchy;

    /// <summary>
    /// Switches without arrows or spots, so locked doors on the way do not matter. The wait
    /// outlasts the camera's dip, 0.35 s in all, before anything is tapped or read.
    /// </summary>
    private static void ShowScreen(Chapter1Player player, string screen)
    {
        player.Game.Find<ScreenSwitcher>("Systems").ShowScreen(player.Game.Find<QuestScreen>("Screens/" + screen));
        player.Game.Host.RunSeconds(Chapter1Player.ScreenChange);
    }

    // Progress as the launcher leaves it once a new game has reached the chapter.
    private static MemoryPreferenceStore InChapter1()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        return store;
    }
}
