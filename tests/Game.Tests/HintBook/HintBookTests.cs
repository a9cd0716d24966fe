/*
 * Builds a small hint book scene in code and checks paging, locking, requests and the way in and
 * out of the book. Each test hands GameHost a factory that calls Book, then uses Open to run a
 * frame, click the hint button and land on the hints screen. From there it turns pages or raises
 * story variables and reads the ActiveSelf flags and the counter label. Page i opens when all its
 * pass variables are raised or when its own variable "hint.i" is raised by a request. The restart
 * test shares one MemoryPreferenceStore between two hosts.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.HintBook;

/// <summary>The hint book: its counter and arrows, pages that open with the story or on request, in order.</summary>
public sealed class HintBookTests
{
    // One page per entry: its pass variables; every page's unlock variable is "hint.N".
    private static readonly string[][] ThreePages = [[], ["box.open"], ["drawer.open", "key.found"]];

    [Fact]
    public void The_first_page_of_one_shows_no_arrows_and_counts_one_of_one()
    {
        // The only page waits for "box.open", which nothing raises here, so it is locked and the
        // request panel shows; with one page there is nowhere to turn, so both arrows stay hidden.
        using var game = new GameHost(() => Book([["box.open"]]));
        Open(game);

        Assert.Equal("1/1", game.Find<Label>("Counter").text);
        Assert.False(game.Any("Next").ActiveSelf);
        Assert.False(game.Any("Prev").ActiveSelf);
        Assert.True(game.Any("Unlock").ActiveSelf);
    }

    // Rows: pages turned forward from the first, the counter, which arrows show, whether the
    // request panel shows (only on the first locked page after the open ones).
    [Theory]
    [InlineData(0, "1/3", false, true, false)]
    [InlineData(1, "2/3", true, true, true)]
    [InlineData(2, "3/3", true, false, false)]
    [InlineData(5, "3/3", true, false, false)]
    public void Turning_pages_moves_the_counter_the_arrows_and_the_request_panel(int turns, string counter, bool prev, bool next, bool unlock)
    {
        // Page 0 has no pass variables and is open from the start, so it offers no request. Page 1
        // is the first locked page and does. Page 2 is locked too, but must wait for page 1. Five
        // turns stop at the last page, the same as two.
        using var game = new GameHost(() => Book(ThreePages));
        Open(game);

        for (var i = 0; i < turns; i++)
        {
            game.Find<Hints>("Book").LoadNextPage();
        }

        Assert.Equal(counter, game.Find<Label>("Counter").text);
        Assert.Equal((prev, next, unlock), (game.Any("Prev").ActiveSelf, game.Any("Next").ActiveSelf, game.Any("Unlock").ActiveSelf));
    }

    [Fact]
    public void Only_the_current_page_is_shown_with_its_cover_while_locked()
    {
        using var game = new GameHost(() => Book(ThreePages));
        Open(game);
        game.Find<Hints>("Book").LoadNextPage();

        Assert.Equal([false, true, false], Pages(game).Select(p => p.ActiveSelf));
        // "box.open" has not been raised, so page 1 shows its cover in place of its text even
        // though it is the current page.
        Assert.False(game.Any("Text1").ActiveSelf);
        Assert.True(game.Any("Cover1").ActiveSelf);
    }

    [Fact]
    public void A_request_opens_the_page_at_once_and_the_next_one_then_offers_its_own()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(() => Book(ThreePages), store);
        Open(game);
        var book = game.Find<Hints>("Book");
        book.LoadNextPage();

        // The request raises page 1's unlock variable, so its text appears without leaving the
        // book. Page 2 then becomes the first locked page, which is why the panel returns after
        // the next turn.
        book.RequestHint();

        Assert.True(game.Any("Text1").ActiveSelf);
        Assert.False(game.Any("Unlock").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("hint.1"));
        book.LoadNextPage();
        Assert.True(game.Any("Unlock").ActiveSelf);
    }

    [Fact]
    public void A_page_opens_once_all_its_variables_are_raised_and_shows_so_at_the_next_opening()
    {
        using var game = new GameHost(() => Book(ThreePages));
        Open(game);
        var book = game.Find<Hints>("Book");
        book.LoadNextPage();
        book.LoadNextPage();
        var variables = game.Find<SceneVariables>("Systems");

        // Page 2 needs both variables. With only "drawer.open" raised it must stay locked even
        // after the book is opened afresh.
        variables.ProceedEvent("drawer.open");
        Reopen(game);
        Assert.False(game.Any("Text2").ActiveSelf);

        variables.ProceedEvent("key.found");
        Reopen(game);
        Assert.True(game.Any("Text2").ActiveSelf);
        // The book was left on the third page and reopened twice, so this also shows that the
        // current page is kept while the book is closed.
        Assert.Equal("3/3", game.Find<Label>("Counter").text);
    }

    [Fact]
    public void Pages_opened_on_request_stay_open_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new GameHost(() => Book(ThreePages), store))
        {
            Open(game);
            game.Find<Hints>("Book").LoadNextPage();
            game.Find<Hints>("Book").RequestHint();
            game.Frame();
        }

        // The second host gets newly built objects, so only the shared store can carry the opened
        // page across.
        using var again = new GameHost(() => Book(ThreePages), store);
        Open(again);
        again.Find<Hints>("Book").LoadNextPage();

        Assert.True(again.Any("Text1").ActiveSelf);
    }

    [Fact]
    public void The_hint_button_opens_the_book_with_the_way_back_to_where_it_was_opened()
    {
        using var game = new GameHost(() => Book(ThreePages));
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");

        game.Find<HintButton>("HintButton").Click();
        Assert.Equal("hints", switcher.currentScreen!.PreferencesKey);

        // Going down from the book returns to the screen it was opened from, here the initial desk
        // screen.
        switcher.Navigate(NavigationDirection.Bottom);
        Assert.Equal("desk", switcher.currentScreen!.PreferencesKey);
    }

    [Fact]
    public void The_hint_button_closes_the_open_book()
    {
        using var game = new GameHost(() => Book(ThreePages));
        Open(game);

        // Open has already clicked the button once, so this second click is the one that leaves
        // the book.
        game.Find<HintButton>("HintButton").Click();

        Assert.Equal("desk", game.Find<ScreenSwitcher>("Systems").currentScreen!.PreferencesKey);
    }

    /// <summary>
    /// Call this only while the book is closed: the button toggles, and a click with the book open
    /// goes back to the desk. The frames on either side let the scene start before the click and
    /// the opened book update after it.
    /// </summary>
    private static void Open(GameHost game)
    {
        game.Frame();
        game.Find<HintButton>("HintButton").Click();
        game.Frame();
    }

    // Back to the desk and into the book again, as a player does.
    private static void Reopen(GameHost game)
    {
        game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Bottom);
        game.Frame();
        game.Find<HintButton>("HintButton").Click();
        game.Frame();
    }

    /// <summary>
    /// The children keep the order in which Book attached them, so position i in this sequence is
    /// page i.
    /// </summary>
    private static IEnumerable<GameObject> Pages(GameHost game) => game.Any("Pages").Children;

    /// <summary>
    /// Creates fresh objects on each call, one page per entry of passVariables. Parts are built
    /// before the components that refer to them, so the pages and labels exist when Hints is wired,
    /// and both screens exist when the switcher is.
    /// </summary>
    private static IReadOnlyList<GameObject> Book(string[][] passVariables)
    {
        var pages = Node("Pages");
        for (var i = 0; i < passVariables.Length; i++)
        {
            var text = Node($"Text{i}");
            var cover = Node($"Cover{i}");
            // A for loop has one variable shared by all lambdas that capture it, so the copy gives
            // each page its own number whenever its setup runs.
            var index = i;
            var page = Node($"Page{i}", text, cover).With<HintPage>(p =>
            {
                p.passVariables = passVariables[index];
                p.unlockVariable = $"hint.{index}";
                p.contentRoot = text;
                p.blockRoot = cover;
            });
            page.SetParent(pages);
        }

        var counter = Node("Counter").With<Label>();
        var next = Node("Next");
        var prev = Node("Prev");
        var unlock = Node("Unlock");
        var book = Node("Book", counter, next, prev, unlock, pages).With<Hints>(h =>
        {
            h.pageText = counter.Get<Label>();
            h.nextButton = next;
            h.prevButton = prev;
            h.unlockPanel = unlock;
            // Hints receives the pages in child order, and that order decides the counter, the
            // turning and which locked page may be requested first.
            h.pages = [.. pages.Children.Select(p => p.Get<HintPage>())];
        });
        var hints = Node("Hints", book).With<QuestScreen>(s => s.preferencesKey = "hints");
        var desk = Node("Desk").With<QuestScreen>(s => s.preferencesKey = "desk");
        var systems = Node("Systems").With<SceneVariables>().With<ScreenSwitcher>(s =>
        {
            s.initialScreen = desk.Get<QuestScreen>();
            s.hintsScreen = hints.Get<QuestScreen>();
        });
        var button = Node("HintButton").With<HintButton>(b => b.screenSwitcher = systems.Get<ScreenSwitcher>());
        // The three roots are the systems, the screens and the button. The button stands outside
        // both screens, so it can be clicked whichever of them is open.
        return [systems, Node("Screens", desk, hints), button];
    }
}
