/*
 * Plays one authored conversation through a running game and reads back what the dialogue window
 * shows. xUnit creates a new instance for each test and theory row, so the constructor gives each
 * its own content folder and game, and nothing collected or raised carries over. A test first sets
 * up the world, taps a spot by name to start the talk, then taps answers by their text, while the
 * properties look the window and its labels up afresh at each read.
 */
using System.Globalization;
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using LocalizationSystem;

namespace Game.Tests.Dialogue;

/// <summary>A conversation played through the dialogue window, by taps on the spot and on the answers.</summary>
public sealed class TalkTests : IDisposable
{
    private readonly ContentFolder folder = TalkContent.Folder();
    private readonly GameHost game;

    public TalkTests()
    {
        game = GameHost.ForContent(folder.Root);
        game.Frame(2);
    }

    private GameObject Window => game.Any("Window");

    private string Line => game.Find<Label>("DialogCanvas/Window/Line").text;

    private string Speaker => game.Find<Label>("DialogCanvas/Window/Speaker").text;

    /// <summary>
    /// Destroyed buttons are filtered out because they can still be listed among the children after
    /// a new line has replaced them. The sequence keeps child order, so the assertions check the
    /// order of the answers as well as their texts.
    /// </summary>
    private IEnumerable<string> Answers =>
        game.Any("Answers").Children.Where(a => !a.IsDestroyed).Select(a => a.GetComponentInChildren<Label>()!.text);

    public void Dispose()
    {
        // The game goes first, so it is no longer running when the content folder it was built
        // from is removed.
        game.Dispose();
        folder.Dispose();
    }

    // Conditions sit on the nodes the answers lead to: the soldier's answer needs the soldier
    // held, the mended toys' answer the raised variable; "Goodbye." leads to an always-true end.
    [Theory]
    [InlineData(false, false, new[] { "Who are you?", "Goodbye." })]
    [InlineData(true, false, new[] { "Who are you?", "I found your soldier.", "Goodbye." })]
    [InlineData(false, true, new[] { "Who are you?", "Your toys are mended.", "Goodbye." })]
    [InlineData(true, true, new[] { "Who are you?", "I found your soldier.", "Your toys are mended.", "Goodbye." })]
    public void The_first_answers_follow_the_held_soldier_and_the_mended_toys(bool soldier, bool mended, string[] expected)
    {
        if (soldier)
        {
            game.Find<Inventory>("Inventory").CollectItem("soldier");
        }

        // Both conditions are set before the boy is tapped, so they already hold when the first
        // answers are chosen. Tapping the toys is what raises the variable.
        if (mended)
        {
            Tap("Toys");
        }

        Tap("Boy");

        Assert.Equal(expected, Answers);
    }

    [Fact]
    public void The_help_answer_is_offered_until_the_toys_are_mended_and_the_thanks_after()
    {
        Tap("Boy");
        Tap(Answer("Who are you?"));
        Assert.Equal(["Can I help you?"], Answers);

        // The help branch is played to its end before the toys are tapped, so the second talk
        // differs from the first in the raised variable.
        Tap(Answer("Can I help you?"));
        Tap(Answer("I'll try."));
        Tap("Toys");
        Tap("Boy");
        Tap(Answer("Who are you?"));

        Assert.Equal(["Your toys are mended."], Answers);
    }

    [Fact]
    public void A_line_shows_its_speaker_in_capitals_and_its_breaks_and_posts_its_event()
    {
        Tap("Boy");
        Assert.True(Window.ActiveSelf);
        Assert.False(game.Any("HUD").ActiveSelf);
        Assert.Equal("TIM ", Speaker);
        Assert.Equal("You can see me?", Line);

        Tap(Answer("Who are you?"));

        Assert.Equal("I am Tim.\nBed seventeen.", Line);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("met"));
    }

    [Fact]
    public void The_speaker_takes_the_capitals_of_the_game_language_not_of_the_machine()
    {
        var machine = CultureInfo.CurrentCulture;
        // Turkish upper-cases "i" to a dotted capital, so capitals made with the machine's culture
        // would turn "Tim" into "TİM " and fail the comparison. The old culture is put back in the
        // finally block, even when the assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            Tap("Boy");
            Assert.Equal("TIM ", Speaker);
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }

    [Fact]
    public void An_end_node_runs_its_actions_and_closes_the_window_without_showing_its_line()
    {
        Tap("Boy");
        Tap(Answer("Goodbye."));

        Assert.False(Window.ActiveSelf);
        Assert.True(game.Any("HUD").ActiveSelf);
        // The label still holds the entry line, which shows that the end node's own line was not
        // written before the window closed.
        Assert.Equal("You can see me?", Line);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("met"));
    }

    [Fact]
    public void The_end_after_the_thanks_moves_to_the_photo_after_posting_its_event()
    {
        Tap("Toys");
        Tap("Boy");
        Tap(Answer("Your toys are mended."));
        // Checked before "Show me." is tapped: the thanks line posts the event, and the end node
        // after it only moves the screen.
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("photo.revealed"));

        Tap(Answer("Show me."));

        Assert.False(Window.ActiveSelf);
        Assert.Equal("photo", game.Find<ScreenSwitcher>("Systems").currentScreen!.PreferencesKey);
    }

    [Fact]
    public void After_a_change_of_language_the_next_line_and_its_answers_are_in_the_new_language()
    {
        Tap("Boy");
        LocalizationController.instance!.LoadNextLocalization();

        // The answer is still looked up by its English text, since the change of language leaves
        // the line already on show as it was.
        Tap(Answer("Who are you?"));

        Assert.Equal("ТИМ ", Speaker);
        Assert.Equal("Я Тим.\nКойка семнадцать.", Line);
        Assert.Equal(["Могу я помочь?"], Answers);
    }

    [Fact]
    public void A_new_talk_starts_from_the_entry_again()
    {
        Tap("Boy");
        Tap(Answer("Who are you?"));
        Tap(Answer("Can I help you?"));
        Tap(Answer("I'll try."));

        Tap("Boy");

        Assert.Equal("You can see me?", Line);
        Assert.Equal(["Who are you?", "Goodbye."], Answers);
    }

    /// <summary>
    /// Single throws when no live answer has the text, or when two do, so a wrong path through the
    /// talk fails here and not in a later assertion.
    /// </summary>
    private GameObject Answer(string text) =>
        game.Any("Answers").Children.Single(a => !a.IsDestroyed && a.GetComponentInChildren<Label>()!.text == text);

    private void Tap(string name) => Tap(game.Host.Find(name));

    private void Tap(GameObject target)
    {
        // Two frames run after the tap, so the tests read the labels and buttons once the window
        // has had time to change.
        game.Host.Tap(target);
        game.Frame(2);
    }
}
