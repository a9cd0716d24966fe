/*
 * Checks how a typewriter turns a text key into a label that grows letter by letter. The tests
 * load a scene with the localization controller, a label and a typewriter, then step the game and
 * watch the label's text and font and the typewriter's done flag. Translation and font choice
 * happen about a second after the scene starts, so what is done before that moment, such as a tap
 * or a change of language, is tested apart from what is done during typing.
 */
using DialogueSystem;
using Engine.UI;
using Game.Tests.Support;
using LocalizationSystem;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class TypewriterTests
{
    // Typing starts in the first frame; the text is translated one second later.
    private const float TypingBegins = Step + 1f;

    /// <summary>
    /// A space or line break appears together with the character before it and takes no step of its
    /// own, so "ab c" needs three steps. The br tag becomes a line break, while other markup is
    /// typed character by character like plain text.
    /// </summary>
    [Theory]
    [InlineData("story.short", new[] { "a", "ab ", "ab c" })]
    [InlineData("story.hello", new[] { "h", "he", "hel", "hell", "hello" })]
    [InlineData("story.lines", new[] { "L", "Li", "Lin", "Line\n", "Line\nt", "Line\ntw", "Line\ntwo" })]
    [InlineData("story.markup", new[] { "<", "<b", "<b>", "<b>x", "<b>x<", "<b>x</", "<b>x</b", "<b>x</b>" })]
    public void Each_step_shows_one_more_visible_character_and_done_follows_the_last_delay(string key, string[] steps)
    {
        using var folder = Folder(("scenes/paper.yaml", TypewriterScene(key)));
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var label = game.Find<Label>("Paper");
        var typewriter = game.Find<Typewriter>("Paper");
        var shown = new List<(float At, string Text)>();
        var doneAt = -1f;

        while (doneAt < 0f && game.Runtime.Time.TimeSinceSceneLoad < 10f)
        {
            game.Frame();
            // Records changes only; the empty label before typing equals the starting value and
            // adds no entry.
            if (label.text != (shown.Count > 0 ? shown[^1].Text : ""))
            {
                shown.Add((game.Runtime.Time.TimeSinceSceneLoad, label.text));
            }

            if (typewriter.Done)
            {
                doneAt = game.Runtime.Time.TimeSinceSceneLoad;
            }
        }

        Assert.Equal(steps.Select((text, i) => (TypingBegins + (i * 0.5f), text)), shown);
        // Done comes one delay after the last character: three steps from 1.0625 show "ab c" at
        // 2.0625 and finish at 2.5625.
        Assert.Equal(TypingBegins + (steps.Length * 0.5f), doneAt);
        // After typing, the component's text holds the translation in place of the key.
        Assert.Equal(steps[^1], typewriter.text);
    }

    [Fact]
    public void A_tap_before_typing_begins_changes_nothing_and_one_during_typing_shows_the_whole_text()
    {
        using var folder = Folder(("scenes/paper.yaml", TypewriterScene("story.hello")));
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var label = game.Find<Label>("Paper");
        var typewriter = game.Find<Typewriter>("Paper");

        // Released in the second frame, long before typing begins.
        game.Host.TapAt(new(10, 10));
        Assert.Equal(("", false), (label.text, typewriter.Done));

        game.Host.RunUntil(() => label.text == "he", 60, "two letters typed");
        game.Host.TapAt(new(10, 10));
        Assert.Equal(("hello", true), (label.text, typewriter.Done));

        // Eight frames are one full letter delay, long enough for a typing routine still running
        // to disturb the text.
        game.Frame(8);
        Assert.Equal("hello", label.text);
        Assert.True(typewriter.Done);
    }

    [Fact]
    public void The_language_and_its_font_are_taken_when_typing_starts()
    {
        using var folder = Folder(("scenes/paper.yaml", TypewriterScene("story.short")));
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var label = game.Find<Label>("Paper");

        // Two frames in, the wait before translation is still running, so the new language is in
        // place when the text is looked up.
        game.Frame(2);
        LocalizationController.instance!.LoadNextLocalization();
        // Changing the language does not itself touch the label's font; that follows when the
        // letters begin.
        Assert.Equal("fonts/typewriter.ttf", label.font);
        game.Host.RunUntil(() => game.Find<Typewriter>("Paper").Done, 100, "the text typed");

        Assert.Equal(("аб в", "fonts/ru-regular.ttf"), (label.text, label.font));
    }

    /// <summary>
    /// The Russian row has a font available but opts out of it; the English row opts in, but its
    /// language file names no font.
    /// </summary>
    [Theory]
    [InlineData("ru", false, "fonts/typewriter.ttf")]
    [InlineData("en", true, "fonts/typewriter.ttf")]
    public void The_label_keeps_its_own_font_when_told_to_or_when_the_language_has_none(string locale, bool useLocaleFont, string font)
    {
        using var folder = Folder(("scenes/paper.yaml", TypewriterScene("story.short", useLocaleFont: useLocaleFont)));
        using var game = GameHost.ForContent(folder.Root, frameStep: Step, locale: locale == "ru" ? "ru_RU.UTF-8" : "en_US.UTF-8");

        game.Host.RunUntil(() => game.Find<Typewriter>("Paper").Done, 100, "the text typed");

        Assert.Equal(font, game.Find<Label>("Paper").font);
    }

    [Fact]
    public void A_key_without_a_translation_is_typed_as_the_key_itself()
    {
        using var folder = Folder(("scenes/paper.yaml", TypewriterScene("story.none", charDelay: 0f)));
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);

        game.Host.RunUntil(() => game.Find<Typewriter>("Paper").Done, 100, "the key typed");

        Assert.Equal("story.none", game.Find<Label>("Paper").text);
        // A missing key is reported as a warning, and typing still runs to its end.
        Assert.Contains("LocalizationController: can't find key story.none", game.Warnings);
    }
}
