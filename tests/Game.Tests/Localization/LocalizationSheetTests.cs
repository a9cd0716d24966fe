/*
 * Checks localization tables whose items come from columns of one shared CSV sheet instead of
 * being listed in code. Folder writes a small content project holding the sheet, three tables and
 * a start scene, and the tests load it either as a running game or straight through a
 * ContentLoader. Variants of the sheet text show which faults only warn and which stop the scene.
 */
using Engine.Content;
using Engine.Storage;
using Game.Tests.Support;
using LocalizationSystem;

namespace Game.Tests.Localization;

public sealed class LocalizationSheetTests
{
    /// <summary>
    /// The greeting is quoted because it contains a comma, and its Russian cell is left empty to
    /// serve as a blank translation.
    /// </summary>
    private const string Strings = """
        key,en,ru
        lang.name,English,Русский
        ui.hand,Hand,Рука
        ui.greeting,"Hello, {0}",
        """;

    /// <summary>
    /// Only the key table names its column. The language tables leave it out and are read from the
    /// column that bears their localeName, "en" or "ru".
    /// </summary>
    private static ContentFolder Folder(string strings = Strings) => new(
        ("build.yaml", "scenes:\n  - scenes/start.yaml\n"),
        ("scenes/start.yaml", """
            objects:
              - name: Localization
                components:
                  - type: LocalizationController
                    baseLocalization: localization/keys.yaml
                    localizations: [localization/en.yaml, localization/ru.yaml]
            """),
        ("localization/strings.csv", strings),
        ("localization/keys.yaml", "localeName: keys\nsheet: localization/strings.csv\ncolumn: key\n"),
        ("localization/en.yaml", "localeName: en\nsystemLanguageFixed: English\nsheet: localization/strings.csv\n"),
        ("localization/ru.yaml", "localeName: ru\nsystemLanguageFixed: Russian\nsheet: localization/strings.csv\n"));

    /// <summary>
    /// The empty Russian cell yields an empty text and no warning; it is not treated as a missing
    /// translation that would show the key.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "Рука", "")]
    [InlineData("en_US.UTF-8", "Hand", "Hello, {0}")]
    public void The_tables_are_the_columns_of_one_sheet(string locale, string hand, string greeting)
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, locale: locale);

        Assert.Equal(hand, LC.TR("ui.hand"));
        Assert.Equal(greeting, LC.TR("ui.greeting"));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Every_table_of_one_sheet_shares_the_loaded_file()
    {
        using var folder = Folder();
        var content = new ContentLoader(folder.Root, new TypeRegistry(typeof(DarazaZavev.QuestGame).Assembly));
        DarazaZavev.GameContent.Configure(content);

        var en = content.Load<LocalizationSystem.Localization>("localization/en.yaml");
        var keys = content.Load<LocalizationSystem.Localization>("localization/keys.yaml");

        // Both tables point to the same sheet object, so the file is loaded once and their items
        // keep the same row order, which lookup by index relies on.
        Assert.Same(en.sheet, keys.sheet);
        Assert.Equal(["lang.name", "ui.hand", "ui.greeting"], keys.items);
        Assert.Equal(["English", "Hand", "Hello, {0}"], en.items);
    }

    [Fact]
    public void A_table_whose_column_the_sheet_lacks_is_named_in_a_warning()
    {
        // The sheet has no "ru" column although the scene still lists the Russian table and the
        // device picks it. The game goes on, and keys show as themselves.
        using var folder = Folder("key,en\nlang.name,English\nui.hand,Hand\n");
        using var game = GameHost.ForContent(folder.Root, locale: "ru_RU.UTF-8");

        Assert.Contains("LocalizationController: localization/strings.csv has no column 'ru' for the table 'ru'", game.Warnings);
        Assert.Equal("ui.hand", LC.TR("ui.hand"));
    }

    [Theory]
    [InlineData("id,en\nui.hand,Hand\n", "localization/strings.csv:1: the first column must be 'key', not 'id'")]
    [InlineData("key,en\nui.hand,Hand\nui.hand,Palm\n", "localization/strings.csv:3: key: the key 'ui.hand' is already on line 2")]
    [InlineData("key,en\n,Hand\n", "localization/strings.csv:2: key: the key is empty")]
    [InlineData("key,en\nui.hand\n", "localization/strings.csv:2: the row has a different number of cells than the header")]
    public void A_broken_sheet_stops_the_scene_with_its_file_and_line(string strings, string expected)
    {
        using var folder = Folder(strings);
        using var game = GameHost.ForContent(folder.Root, new MemoryPreferenceStore());

        // The host collects the failure instead of throwing it, so the test searches its errors.
        // The missing instance shows that the controller never started.
        Assert.Contains(game.Errors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.Null(LocalizationController.instance);
    }
}
