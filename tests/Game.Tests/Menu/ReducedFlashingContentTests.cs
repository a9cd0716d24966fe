/*
 * Plays chapter 1's vision cut scene with reduced flashing off and on, and watches the ghost flash
 * for 90 frames: it may brighten only when the setting is 0, while the scene must reach c1.vision
 * either way.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.UI;
using Engine.Storage;
using Game.Tests.Content;

namespace Game.Tests.Menu;

/// <summary>Chapter 1's ink-blot cut scene with and without the player's reduced flashing.</summary>
public sealed class ReducedFlashingContentTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_ghost_flash_of_the_cut_scene_shows_only_without_reduced_flashing(int reduced, bool flashSeen)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        store.SetInt(GameSettings.ReducedFlashingKey, reduced);
        using var player = new Chapter1Player(store);
        player.Game.Find<ScreenSwitcher>("Systems").ShowScreen(player.Game.Find<QuestScreen>("Screens/VisionCutScene"));
        player.Game.Host.RunSeconds(1f);
        var flash = player.Game.Any("GhostFlash").GetComponent<Image>()!;

        player.Tap("Screens/VisionCutScene/Backdrop", 0f);
        // The peak is kept because a flash rises and fades, so a single reading could miss it.
        // Frames in which the object is inactive do not count, whatever alpha its image holds.
        var brightest = 0f;
        for (var i = 0; i < 90; i++)
        {
            player.Game.Frame();
            brightest = flash.GameObject.ActiveInHierarchy ? MathF.Max(brightest, flash.color.a) : brightest;
        }

        Assert.Equal(flashSeen, brightest > 0.3f);
        Assert.Equal("c1.vision", player.Screen);
    }
}
