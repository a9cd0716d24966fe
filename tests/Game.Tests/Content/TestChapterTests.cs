/*
 * Plays the small chapter from its launcher and checks what a player would see, hear and keep.
 * Tests tap the interface, run game time so that screens, tooltips and sounds can follow, then
 * read the scene. Those about saved choices hand the game a memory store, so that a restart or a
 * reset can be judged by what the store still holds. Current and ShownArrows turn the state of the
 * screens into plain names to compare.
 */
using System.Numerics;
using DarazaZavev.Screen;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using LocalizationSystem;

namespace Game.Tests.Content;

/// <summary>The small chapter in content/, played from the launcher as a player would.</summary>
public sealed class TestChapterTests
{
    [Fact]
    public void The_launcher_opens_the_chapter_on_its_desk_with_only_the_right_arrow()
    {
        using var game = GameHost.ForContent(RepositoryContent.Root);
        game.Host.RunSeconds(0.5f);

        Assert.Equal("TestChapter", game.Runtime.ActiveScene.Name);
        Assert.Equal("Desk", Current(game));
        Assert.Equal("Right", ShownArrows(game));
        Assert.Equal(new Vector3(0, 0, -10), game.Any("Camera").Position);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void The_arrows_and_the_drawer_lead_through_all_three_screens_and_back()
    {
        using var game = GameHost.ForContent(RepositoryContent.Root);
        game.Host.RunSeconds(0.5f);

        game.Host.Tap("HUD/Right");
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Window", Current(game));
        Assert.Equal("Left", ShownArrows(game));
        // Screens lie side by side in one world and the camera moves between them: Desk at (0, 0),
        // Window at (30, 0), Drawer at (0, -30), with z kept at -10.
        Assert.Equal(new Vector3(30, 0, -10), game.Any("Camera").Position);

        game.Host.Tap("HUD/Left");
        game.Host.RunSeconds(0.3f);
        // The drawer is entered by a spot on the desk, not by an arrow, so the test has to go back
        // to the desk first.
        game.Host.Tap("DrawerSpot");
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Drawer", Current(game));
        Assert.Equal("Bottom", ShownArrows(game));
        Assert.Equal(new Vector3(0, -30, -10), game.Any("Camera").Position);

        game.Host.Tap("HUD/Bottom");
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Desk", Current(game));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("en_US.UTF-8", "The clock stopped at a quarter past three.", "The bars are bolted tight.\nNo way out here.")]
    [InlineData("ru_RU.UTF-8", "Часы остановились в четверть четвёртого.", "Решётка прикручена намертво.\nЗдесь не выбраться.")]
    public void Tapping_the_clock_and_the_bars_shows_their_tooltips_in_the_systems_language(string locale, string clock, string bars)
    {
        using var game = GameHost.ForContent(RepositoryContent.Root, locale: locale);
        game.Host.RunSeconds(0.5f);
        game.Host.Tap("HUD/Right");
        game.Host.RunSeconds(0.3f);
        // The same label serves both tooltips, so it is looked up once and read again after each
        // tap.
        var text = game.Find<Label>("HUD/Tooltip/Text");

        game.Host.Tap("Clock");
        game.Host.RunSeconds(0.5f);
        Assert.Equal(clock, text.text);
        Assert.True(text.color.a > 0.9f);

        // With the half second above, this is 3 seconds after the tap: the text was nearly opaque
        // at 0.5 and must have faded by now.
        game.Host.RunSeconds(2.5f);
        Assert.True(text.color.a < 0.1f);

        game.Host.Tap("Bars");
        game.Host.RunSeconds(0.1f);
        Assert.Equal(bars, text.text);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void The_language_button_switches_every_label_and_the_choice_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("English", game.Find<Label>("HUD/Language/Text").text);

        game.Host.Tap("HUD/Language");
        game.Frame();
        Assert.Equal("Русский", game.Find<Label>("HUD/Language/Text").text);
        Assert.Equal("Кабинет доктора", game.Find<Label>("HUD/Title").text);

        // The labels are looked up again after this, so the checks read the restarted game, whose
        // language can only come from the saved choice.
        game.Host.Restart();
        game.Host.RunSeconds(0.5f);
        Assert.Equal("ru", LocalizationController.instance!.GetCurrentLanguageKeyName());
        Assert.Equal("Кабинет доктора", game.Find<Label>("HUD/Title").text);
    }

    [Fact]
    public void The_music_plays_until_switched_off_and_stays_off_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        Assert.Contains(game.Host.Audio.Calls, c => c.Action == "Play" && c.Clip == "audio/music.c1.ogg" && c.Loop);

        // Called on the component itself, not through a tap, so this test depends on no button.
        game.Find<DarazaZavev.Music>("Systems").Switch();
        Assert.Contains(game.Host.Audio.Calls, c => c.Action == "Stop" && c.Source == "/Systems");
        game.Host.Restart();
        // Drops the calls made so far; the Play recorded before the switch would otherwise fail
        // the last check.
        game.Host.Audio.Clear();
        game.Host.RunSeconds(0.5f);

        Assert.Equal("TestChapter", game.Runtime.ActiveScene.Name);
        Assert.Equal(2, store.GetInt("LastLoadedScene"));
        Assert.False(game.Find<DarazaZavev.Music>("Systems").IsPlaying);
        // Silence is checked in three ways: the music's own flag, the disabled audio source and
        // the absence of a new Play call.
        Assert.False(game.Find<Engine.Audio.AudioSource>("Systems").Enabled);
        Assert.DoesNotContain(game.Host.Audio.Calls, c => c.Action == "Play");
    }

    [Fact]
    public void Starting_over_from_the_chapter_wipes_progress_and_keeps_the_language()
    {
        var store = new MemoryPreferenceStore();
        // Written before the game is built, so that the game starts with a language already chosen
        // and the reset has something to spare.
        store.SetString("locale", "ru");
        using var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        // Gives the scene some progress of its own for the reset to wipe.
        game.Find<DarazaZavev.SceneVariables>("Systems").ProceedEvent("clock.seen");

        game.Find<DarazaZavev.QuestGame>("Systems").Reset();
        game.Host.RunSeconds(0.5f);

        Assert.Equal("TestChapter", game.Runtime.ActiveScene.Name);
        Assert.False(store.HasKey("TestChapter/SceneVariables"));
        Assert.Equal("ru", store.GetString("locale"));
        // The kept scene outlives the reload, so a second root of this name would mean that
        // starting over had added a copy.
        Assert.Single(game.Runtime.KeptScene.Roots, r => r.Name == "Indestructibles");
    }

    private static string Current(GameHost game) => game.Find<ScreenSwitcher>("Systems").currentScreen!.Name;

    /// <summary>
    /// Joins the active arrows in the array's order, not the scene's: Left and Bottom together give
    /// "Left Bottom", and none gives an empty text. Only each arrow's own flag counts, not its
    /// parents'.
    /// </summary>
    private static string ShownArrows(GameHost game) =>
        string.Join(" ", new[] { "Left", "Right", "Top", "Bottom" }.Where(a => game.Any(a).ActiveSelf));
}
