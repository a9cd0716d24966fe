/*
 * Plays the first chapter through Chapter1Player by tapping objects by their scene path, then
 * checks the labels, icons and panels against the preference store. InChapter1 prepares a store
 * that starts the player in the chapter; a test adds further values to it before the player is
 * created, since the menu reads them from there. The menu has to be opened before its rows are
 * tapped, so nearly all tests begin with the menu button. The store outlives the player's restart,
 * which is how saved settings are checked.
 */
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Content;

namespace Game.Tests.Menu;

/// <summary>Chapter 1's menu as a player meets it: the menu button and Esc, its switches, the chapter choice and the reset.</summary>
public sealed class ChapterMenuTests
{
    private const string Window = "Menu/Panel/Window/";

    /// <summary>
    /// The values are stored before the game starts and no switch is tapped, so the icons must be
    /// right without any change to trigger a refresh.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "icon.music.on", "icon.sound.on")]
    [InlineData(0, 1, "icon.music.off", "icon.sound.on")]
    [InlineData(1, 0, "icon.music.on", "icon.sound.off")]
    public void The_icons_show_music_and_sound_as_they_are_from_the_first_show(int music, int sound, string musicIcon, string soundIcon)
    {
        var store = InChapter1();
        store.SetInt("music", music);
        store.SetInt("sound", sound);
        using var player = new Chapter1Player(store);

        player.Tap("Menu/Safe/MenuButton");

        Assert.True(MenuOpen(player));
        Assert.Equal($"sprites/ui/{musicIcon}.svg", Icon(player, "Music").sprite!.Path);
        Assert.Equal($"sprites/ui/{soundIcon}.svg", Icon(player, "Sound").sprite!.Path);
    }

    [Fact]
    public void The_switches_follow_each_tap_and_are_stored()
    {
        var store = InChapter1();
        using var player = new Chapter1Player(store);
        player.Tap("Menu/Safe/MenuButton");

        player.Tap(Window + "Sound");
        player.Tap(Window + "Vibration");

        Assert.Equal("sprites/ui/icon.sound.off.svg", Icon(player, "Sound").sprite!.Path);
        // The store held no "sound" value, and the first tap writes 0: sound counts as on until it
        // is switched off. Vibration is the other way round, as its first tap writes 1.
        Assert.Equal(0, store.GetInt("sound"));
        Assert.Equal(1, store.GetInt("settings.vibro.on"));
        Assert.Equal(1f, Icon(player, "Vibration").color.a);
        player.Tap(Window + "Vibration");
        // The vibration row keeps one icon and shows "off" by fading it to 0.3, where sound swaps
        // the sprite.
        Assert.Equal(0.3f, Icon(player, "Vibration").color.a, 3);
    }

    [Fact]
    public void The_language_cycles_and_every_label_follows()
    {
        using var player = new Chapter1Player(InChapter1());
        player.Tap("Menu/Safe/MenuButton");
        Assert.Equal("Language: English", Text(player, "Language"));

        player.Tap(Window + "Language");

        // The rows with a value are rebuilt in the new language too, so "100 %" stays while the
        // words around it change.
        Assert.Equal("Язык: Русский", Text(player, "Language"));
        Assert.Equal("Продолжить", Text(player, "Continue"));
        Assert.Equal("Размер текста: 100 %", Text(player, "TextSize"));
        player.Tap(Window + "Language");
        Assert.Equal("Language: English", Text(player, "Language"));
    }

    // Chapter index: open in the choice once "MaxOpenChapter" reaches it.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void A_chapter_button_is_dimmed_and_refuses_taps_until_its_chapter_is_open(int chapter, int maxOpen, bool open)
    {
        var store = InChapter1();
        store.SetInt("MaxOpenChapter", maxOpen);
        using var player = new Chapter1Player(store);
        player.Tap("Menu/Safe/MenuButton");
        // Chapter indexes start at 0 and button names at 1: index 2 is "Chapter3", which stays
        // closed while the stored maximum is 1.
        var button = player.Game.Host.Find(Window + $"Chapter{chapter + 1}");

        Assert.Equal(open ? 1f : 0.25f, button.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(open, button.GetComponent<Button>()!.IsInteractable);
    }

    [Fact]
    public void A_refused_chapter_rattles_says_why_and_stays_in_the_chapter()
    {
        var store = InChapter1();
        using var player = new Chapter1Player(store);
        player.Tap("Menu/Safe/MenuButton");
        var row = player.Game.Host.Find(Window + "Chapter2");
        // Taken before the tap as the position the row has to return to exactly.
        var rest = row.LocalPosition;

        player.Game.Host.Tap(Window + "Chapter2");
        // Two frames are enough to catch the row while it is displaced; after the further half
        // second the movement has to be over.
        player.Game.Frame(2);
        var during = row.LocalPosition;
        player.Game.Host.RunSeconds(0.5f);

        Assert.NotEqual(rest.X, during.X);
        Assert.Equal(rest, row.LocalPosition);
        Assert.Contains(player.Game.Host.Audio.Calls, c => c.Action == "PlayOneShot" && c.Clip == "audio/rattle.wav");
        Assert.Equal("Finish the previous chapter to open this one.", player.Game.Find<Label>("Menu/Panel/Tooltip/Text").text);
        Assert.Equal("Chapter1", player.Scene);
        // A refused tap must not touch the stored progress either.
        Assert.Equal(1, store.GetInt("IsFirstRun"));
    }

    [Fact]
    public void Continue_and_Esc_close_the_menu_and_Esc_opens_it()
    {
        using var player = new Chapter1Player(InChapter1());
        player.Tap("Menu/Safe/MenuButton");

        player.Tap(Window + "Continue");
        Assert.False(MenuOpen(player));

        // Escape toggles: the menu was closed by Continue, so the first press opens it and the
        // second closes it.
        PressEscape(player);
        Assert.True(MenuOpen(player));
        PressEscape(player);
        Assert.False(MenuOpen(player));
    }

    [Fact]
    public void The_reset_asks_first_and_No_keeps_everything()
    {
        var store = InChapter1();
        store.SetInt("MaxOpenChapter", 1);
        using var player = new Chapter1Player(store);
        player.Tap("Menu/Safe/MenuButton");

        player.Tap(Window + "Reset");
        Assert.True(player.Active("ResetPanel"));
        Assert.Equal("Chapter1", player.Scene);

        player.Tap("Menu/Panel/ResetPanel/Box/No");
        Assert.False(player.Active("ResetPanel"));
        // The question alone changes nothing; only Yes clears the progress.
        Assert.Equal(1, store.GetInt("MaxOpenChapter"));

        // Closes and reopens the whole menu to make sure that the question does not come back with
        // it.
        player.Tap(Window + "Continue");
        player.Tap("Menu/Safe/MenuButton");
        Assert.False(player.Active("ResetPanel"));
    }

    [Fact]
    public void Yes_resets_the_progress_and_keeps_the_settings_but_vibration()
    {
        var store = InChapter1();
        store.SetInt("MaxOpenChapter", 1);
        // Stands for saved chapter progress, which the reset has to delete along with the open
        // chapters.
        store.SetString("c1.desk.DeskLamp", "{}");
        using var player = new Chapter1Player(store);
        player.Tap("Menu/Safe/MenuButton");
        // One tap on each setting moves it off its default, so a reset that wiped the settings
        // could not pass by chance.
        player.Tap(Window + "Sound");
        player.Tap(Window + "TextSize");
        player.Tap(Window + "TextSpeed");
        player.Tap(Window + "Flashing");
        player.Tap(Window + "Vibration");

        player.Tap(Window + "Reset");
        player.Tap("Menu/Panel/ResetPanel/Box/Yes", 1f);

        Assert.Equal("Intro", player.Scene);
        Assert.False(store.HasKey("c1.desk.DeskLamp"));
        Assert.Equal(0, store.GetInt("MaxOpenChapter"));
        // Four settings keep the values from one tap: sound off, text at 125, speed at 2 and less
        // flashing on. The vibration key is removed altogether, not set to 0.
        Assert.Equal(
            (0, 125, 2, 1, false),
            (store.GetInt("sound"), store.GetInt("settings.text.size"), store.GetInt("settings.text.speed"), store.GetInt("settings.flashing.reduced"), store.HasKey("settings.vibro.on")));
        // The stored 125 must also still be applied to the display after the change of scene, as a
        // factor of 1.25.
        Assert.Equal(1.25f, player.Game.Runtime.Display.TextScale);
    }

    // Rows: the button, how many taps, and what it says then.
    [Theory]
    [InlineData("TextSize", 0, "Text size: 100 %")]
    [InlineData("TextSize", 1, "Text size: 125 %")]
    [InlineData("TextSize", 2, "Text size: 150 %")]
    [InlineData("TextSize", 3, "Text size: 100 %")]
    [InlineData("TextSpeed", 1, "Text speed: fast")]
    [InlineData("TextSpeed", 2, "Text speed: instant")]
    [InlineData("TextSpeed", 3, "Text speed: slow")]
    [InlineData("Flashing", 1, "Less flashing: on")]
    [InlineData("FullScreen", 1, "Full screen: on")]
    [InlineData("FullScreen", 2, "Full screen: off")]
    public void A_setting_says_its_value_after_each_tap_and_keeps_it_across_a_restart(string button, int taps, string expected)
    {
        var store = InChapter1();
        using var player = new Chapter1Player(store);
        player.Tap("Menu/Safe/MenuButton");
        for (var i = 0; i < taps; i++)
        {
            player.Tap(Window + button);
        }

        Assert.Equal(expected, Text(player, button));
        // Starts the game again on the same store, so the text read afterwards comes from the
        // saved value and not from the old menu.
        player.Restart();
        player.Tap("Menu/Safe/MenuButton");
        Assert.Equal(expected, Text(player, button));
    }

    [Fact]
    public void The_text_size_scales_every_label_of_the_interface()
    {
        using var player = new Chapter1Player(InChapter1());
        // This label belongs to the HUD, not the menu, so it shows that the scale reaches beyond
        // the window where it is set.
        var title = player.Game.Find<Label>("HUD/Safe/Strip/HeldTitle");
        var before = title.PixelFontSize;
        player.Tap("Menu/Safe/MenuButton");

        player.Tap(Window + "TextSize");
        player.Tap(Window + "TextSize");

        // Two taps go from 100 to 125 and then 150 percent, hence the factor 1.5 on the size
        // measured before.
        Assert.Equal(before * 1.5f, title.PixelFontSize, 3);
    }

    /// <summary>
    /// Reads the panel's own active flag by walking down from the root. Single throws if "Menu" or
    /// "Panel" is missing or exists twice, so a renamed object can't pass for a closed menu.
    /// </summary>
    private static bool MenuOpen(Chapter1Player player) =>
        player.Game.Runtime.Roots.Single(r => r.Name == "Menu").Children.Single(c => c.Name == "Panel").ActiveSelf;

    private static Image Icon(Chapter1Player player, string row) => player.Game.Find<Image>(Window + row + "/Icon");

    private static string Text(Chapter1Player player, string row) => player.Game.Find<Label>(Window + row + "/Text").text;

    /// <summary>
    /// A frame runs after the press and another after the release, so a second call is seen as a
    /// new press and not as a key still held.
    /// </summary>
    private static void PressEscape(Chapter1Player player)
    {
        player.Game.Runtime.Input.KeyDown(Key.Escape);
        player.Game.Frame();
        player.Game.Runtime.Input.KeyUp(Key.Escape);
        player.Game.Frame();
    }

    /// <summary>
    /// With these two values the game starts in Chapter1 instead of the intro. Each call returns a
    /// new store, so tests share no progress.
    /// </summary>
    private static MemoryPreferenceStore InChapter1()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        return store;
    }
}
