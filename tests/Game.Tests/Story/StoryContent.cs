using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>Inline content shared by the story tests: the language tables and a scene around a typewriter.</summary>
public static class StoryContent
{
    /// <summary>Seconds per frame: a power of two, so every scene time is exact.</summary>
    public const float Step = 1f / 16f;

    public const string Strings = """
        key,en,ru
        lang.name,English,Русский
        story.short,ab c,аб в
        story.hello,hello,привет
        story.lines,Line<br>two,Строка<br>два
        story.markup,<b>x</b>,<b>х</b>
        """;

    /// <summary>The localization controller as a root object of a scene file.</summary>
    public const string LocalizationRoot = """
          - name: Localization
            components:
              - type: LocalizationController
                baseLocalization: localization/keys.yaml
                localizations: [localization/en.yaml, localization/ru.yaml]
        """;

    /// <summary>A content folder with the language tables and the given scenes in build order.</summary>
    public static ContentFolder Folder(params (string Path, string Text)[] scenes) => new(
        [
            ("build.yaml", "scenes:\n" + string.Concat(scenes.Select(s => $"  - {s.Path}\n"))),
            ("localization/strings.csv", Strings),
            ("localization/keys.yaml", "localeName: keys\nsheet: localization/strings.csv\ncolumn: key\n"),
            ("localization/en.yaml", "localeName: en\nsystemLanguageFixed: English\nsheet: localization/strings.csv\n"),
            ("localization/ru.yaml", "localeName: ru\nsystemLanguageFixed: Russian\nsheet: localization/strings.csv\nfont: fonts/ru-regular.ttf\nboldFont: fonts/ru-bold.ttf\n"),
            .. scenes,
        ]);

    /// <summary>A scene with the controller and a label that a typewriter types <paramref name="key"/> into.</summary>
    public static string TypewriterScene(string key, float charDelay = 0.5f, bool useLocaleFont = true) => $"""
        objects:
        {LocalizationRoot}
          - name: Paper
            components:
              - type: Label
                font: fonts/typewriter.ttf
              - type: Typewriter
                text: {key}
                targetText: .
                charDelay: {charDelay.ToString(System.Globalization.CultureInfo.InvariantCulture)}
                UseLocaleFont: {(useLocaleFont ? "true" : "false")}
        """;
}
