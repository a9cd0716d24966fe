/*
 * Builds small scenes in code, each with a localization controller and one or two labels, and
 * checks which text and font a Label ends up with. The tables are parallel arrays: a key's index
 * in the base table is the index of its translation in a language table. Most tests run one frame
 * so that the components start, then read the label, and some switch the language or call the
 * component's setters and read it again. xUnit makes a new instance of the class for each case, so
 * a test may change the tables without affecting another.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using LocalizationSystem;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Localization;

public sealed class LocalazableUITextTests
{
    /// <summary>
    /// "ui.blank" is a known key whose translation is empty, while "ui.none", used below, is in no
    /// table at all; the two cases end differently.
    /// </summary>
    private readonly LocalizationSystem.Localization keys = Table("keys", "lang.name", "ui.hand", "ui.two", "ui.blank");
    private readonly LocalizationSystem.Localization en = Table("en", "English", "Hand", "Two<br>lines", "");
    private readonly LocalizationSystem.Localization ru = Table("ru", "Русский", "Рука", "Две<br>строки", "");

    /// <summary>
    /// The rows cover the order of shaping: "&lt;br&gt;" becomes a line break, the format wraps the
    /// translation, and an unknown key stands in for its own text. An empty translation without a
    /// format leaves the authored text in place, but with "[{0}]" it is still inserted and gives
    /// "[]".
    /// </summary>
    [Theory]
    [InlineData("ui.hand", "", false, "Hand")]
    [InlineData("ui.hand", "Held: {0}!", false, "Held: Hand!")]
    [InlineData("ui.two", "", false, "Two\nlines")]
    [InlineData("ui.hand", "", true, "HAND")]
    [InlineData("ui.none", "", false, "ui.none")]
    [InlineData("ui.blank", "", false, "authored")]
    [InlineData("ui.blank", "[{0}]", false, "[]")]
    public void The_label_shows_the_translation_as_shaped(string key, string format, bool capital, string expected)
    {
        using var game = new GameHost(() => [Controller(), Text(key, t => (t.format, t.bCapital) = (format, capital))]);
        game.Frame();

        Assert.Equal(expected, game.Find<Label>("Text").text);
    }

    /// <summary>
    /// Turkish upper-cases "i" to a dotted "İ", so the same word "quiet" gives a different result
    /// for each language.
    /// </summary>
    [Theory]
    [InlineData("en", "QUIET")]
    [InlineData("tr", "QUİET")]
    public void Capitals_follow_the_game_language_not_the_machine(string language, string expected)
    {
        var machine = CultureInfo.CurrentCulture;
        // The machine gets the opposite culture of the language under test, so upper-casing by the
        // current culture would give the wrong letter in both rows.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(language == "tr" ? "en-US" : "tr-TR");
        try
        {
            var tr = Table("tr", "Türkçe", "quiet", "", "");
            en.items[1] = "quiet";
            using var game = new GameHost(() =>
            [
                Node("Localization").With<LocalizationController>(c => (c.baseLocalization, c.localizations) = (keys, [en, tr])),
                Text("ui.hand", t => t.bCapital = true),
            ]);
            game.Frame();
            LocalizationController.instance!.LoadLocalization(language);

            Assert.Equal(expected, game.Find<Label>("Text").text);
        }
        finally
        {
            // The current culture outlives the test on its thread, so it has to be put back even
            // when an assertion throws.
            CultureInfo.CurrentCulture = machine;
        }
    }

    [Fact]
    public void A_change_of_language_updates_the_label_and_its_font_at_once()
    {
        en.font = "fonts/latin.ttf";
        ru.font = "fonts/cyrillic.ttf";
        ru.boldFont = "fonts/cyrillic-bold.ttf";
        using var game = new GameHost(() => [Controller(), Text("ui.hand"), Text("ui.hand", t => t.bBold = true, name: "Bold")]);
        game.Frame();
        var label = game.Find<Label>("Text");
        var bold = game.Find<Label>("Bold");
        Assert.Equal(("Hand", "fonts/latin.ttf"), (label.text, label.font));
        // The English table has a regular font but no bold one, and the bold label keeps its
        // authored font instead of taking the regular one.
        Assert.Equal("authored.ttf", bold.font);

        // No frame runs between the switch and the checks, so both labels have to be updated
        // within this call.
        LocalizationController.instance!.LoadNextLocalization();

        Assert.Equal(("Рука", "fonts/cyrillic.ttf"), (label.text, label.font));
        Assert.Equal(("Рука", "fonts/cyrillic-bold.ttf"), (bold.text, bold.font));
    }

    [Fact]
    public void Without_the_locale_font_the_label_keeps_its_own()
    {
        // The table does offer a font here; otherwise the label would keep its own whatever the
        // switch said.
        en.font = "fonts/latin.ttf";
        using var game = new GameHost(() => [Controller(), Text("ui.hand", t => t.bUseLocaleFont = false)]);
        game.Frame();

        Assert.Equal("authored.ttf", game.Find<Label>("Text").font);
    }

    [Fact]
    public void Setting_the_same_key_or_format_leaves_the_label_alone_and_a_new_one_updates_it()
    {
        using var game = new GameHost(() => [Controller(), Text("ui.hand")]);
        game.Frame();
        var text = game.Find<LocalazableUIText>("Text");
        var label = game.Find<Label>("Text");
        var updates = 0;
        // The counter is attached after the first frame, so the initial fill is not counted.
        text.OnContentUpdate = () => updates++;
        // A marker text written past the component: if a setter refreshed the label without need,
        // this text would be lost.
        label.text = "changed elsewhere";

        text.SetKey("ui.hand");
        text.SetFormat("");
        Assert.Equal("changed elsewhere", label.text);
        Assert.Equal(0, updates);

        // Each setter refreshes on its own, first to "Two\nlines" and then to "> Two\nlines",
        // which makes two updates.
        text.SetKey("ui.two");
        text.SetFormat("> {0}");
        Assert.Equal("> Two\nlines", label.text);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_destroyed_label_no_longer_follows_the_language()
    {
        using var game = new GameHost(() => [Controller(), Text("ui.hand")]);
        game.Frame();
        var text = game.Find<LocalazableUIText>("Text");
        var updates = 0;
        text.OnContentUpdate = () => updates++;

        // The component is fetched and its callback set before this, so an update reaching it
        // after destruction would still be counted.
        game.Runtime.Destroy(game.Any("Text"));
        LocalizationController.instance!.LoadNextLocalization();

        Assert.Equal(0, updates);
    }

    private GameObject Controller() =>
        Node("Localization").With<LocalizationController>(c => (c.baseLocalization, c.localizations) = (keys, [en, ru]));

    /// <summary>
    /// The authored text and font are recognisable values, so a test can tell a label left alone
    /// from one that was filled. The init action runs last and can override the key.
    /// </summary>
    private static GameObject Text(string key, Action<LocalazableUIText>? init = null, string name = "Text") =>
        Node(name)
            .With<Label>(l => (l.text, l.font) = ("authored", "authored.ttf"))
            .With<LocalazableUIText>(t =>
            {
                t.key = key;
                init?.Invoke(t);
            });

    private static LocalizationSystem.Localization Table(string name, params string[] items) =>
        new() { localeName = name, items = items };
}
