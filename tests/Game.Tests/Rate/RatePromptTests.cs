/*
 * Plays the rate prompt in the toy gallery: a tap picks stars, the rate button closes the dialog
 * and stores a mark, and four or five stars also open a store page. Tests pass in their own
 * preference store and link opener to see what was saved and opened, and restart the gallery on
 * the same store to see whether the prompt returns. The last test checks StarsScale alone, in a
 * scene built by hand.
 */
using DarazaZavev;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Content;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Rate;

/// <summary>The rate prompt of templates/rate-dialog.yaml, as the gallery places it, played through real taps.</summary>
public sealed class RatePromptTests
{
    /// <summary>
    /// The object that is switched on and off; its ActiveSelf tells whether the prompt is showing.
    /// </summary>
    private const string Dialog = "Screens/Rate/RateDialog";

    [Fact]
    public void Three_stars_light_the_first_three_and_rating_closes_without_the_store_and_for_good()
    {
        var store = new MemoryPreferenceStore();
        var links = new HeadlessLinkOpener();
        using var game = ToyGallery.OpenAt("Rate", store, links);

        Tap(game, "Star3");
        Assert.Equal([true, true, true, false, false], Lit(game));
        Tap(game, "RateButton");

        Assert.False(game.Host.Find(Dialog).ActiveSelf);
        Assert.Equal(1, store.GetInt(RatePopupDialog.RatedKey));
        Assert.Empty(links.Opened);

        // The restart reads the stored 1 back: the dialog stays closed, and the mark is accepted
        // without a warning.
        ToyGallery.Restart(game, "Rate");
        Assert.False(game.Host.Find(Dialog).ActiveSelf);
        Assert.DoesNotContain(game.Warnings, w => w.Contains("'rated'", StringComparison.Ordinal));
    }

    [Fact]
    public void Five_then_two_stars_leave_two_lit()
    {
        using var game = ToyGallery.OpenAt("Rate");

        Tap(game, "Star5");
        // Choosing fewer stars must put out those above the choice: after five, a tap on the
        // second leaves two lit and a Value of 2.
        Tap(game, "Star2");

        Assert.Equal([true, true, false, false, false], Lit(game));
        Assert.Equal(2, game.Find<StarsMultiToggle>(Dialog + "/Window/Stars").Value);
    }

    [Fact]
    public void The_rate_button_takes_taps_only_once_a_star_is_chosen_and_again_at_every_showing()
    {
        using var game = ToyGallery.OpenAt("Rate");
        var rate = game.Find<Button>(Dialog + "/Window/RateButton");
        Assert.False(rate.IsInteractable);

        // With no star chosen this tap must do nothing, so the dialog is still open afterwards.
        Tap(game, "RateButton");
        Assert.True(game.Host.Find(Dialog).ActiveSelf);
        Tap(game, "Star1");
        Assert.True(rate.IsInteractable);

        // Hiding and showing the dialog drops the earlier choice, so the stars go dark and the
        // button is disabled again.
        game.Host.Find(Dialog).SetActive(false);
        game.Host.Find(Dialog).SetActive(true);
        game.Frame();

        Assert.False(rate.IsInteractable);
        Assert.Equal([false, false, false, false, false], Lit(game));
    }

    [Theory]
    [InlineData("Star4")]
    [InlineData("Star5")]
    public void Four_or_five_stars_store_the_mark_first_then_open_the_store_page_through_the_link_service(string star)
    {
        var store = new MemoryPreferenceStore();
        // Reads the same store the game writes to, so it can tell what was saved at the moment the
        // link opened.
        var links = new StoreWatchingLinks(store);
        using var game = ToyGallery.OpenAt("Rate", store, links);

        Tap(game, star);
        Tap(game, "RateButton");

        Assert.Equal(["https://quiet-ward.example.org/games/clinic-quest"], links.Opened);
        // A single 1 proves both that the page opened once and that the mark was already stored by
        // then.
        Assert.Equal([1], links.RatedWhenOpened);
        Assert.False(game.Host.Find(Dialog).ActiveSelf);
    }

    // The shade is tapped near the screen's lower left corner, outside the window.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_without_rating_stores_nothing_and_the_prompt_shows_again_next_time(bool byCloseButton)
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Rate", store);
        var screen = game.Host.Find("Screens/Rate").Position;

        if (byCloseButton)
        {
            game.Host.Tap($"{Dialog}/Window/CloseButton");
        }
        else
        {
            // TapAt takes a screen point, so the spot 8 units left of and 4.5 below the screen's
            // centre is first converted by the main camera.
            game.Host.TapAt(Engine.Rendering.Camera.Main(game.Runtime)!.WorldToScreen(new System.Numerics.Vector2(screen.X - 8f, screen.Y - 4.5f)));
        }

        game.Frame();
        Assert.False(game.Host.Find(Dialog).ActiveSelf);
        // Asks for the key itself, since a stored 0 would also be a write.
        Assert.False(store.HasKey(RatePopupDialog.RatedKey));

        ToyGallery.Restart(game, "Rate");
        Assert.True(game.Host.Find(Dialog).ActiveSelf);
    }

    [Fact]
    public void A_spoiled_mark_is_refused_with_one_warning_and_the_prompt_shows()
    {
        var store = new MemoryPreferenceStore();
        // The mark may only be 0 or 1. A 5 is refused and the dialog keeps its authored state,
        // which is open.
        store.SetInt(RatePopupDialog.RatedKey, 5);
        using var game = ToyGallery.OpenAt("Rate", store);

        Assert.True(game.Host.Find(Dialog).ActiveSelf);
        Assert.Contains("The saved value of 'rated' is refused (5 is not from 0 to 1); it keeps its authored state.", game.Warnings);
        Assert.Single(game.Warnings, w => w.Contains("'rated'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The value is held between 1 and the number of stars: 0 lights one, 3 lights three, and 7
    /// lights all five.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 5)]
    public void The_star_scale_lights_at_least_one_star_and_at_most_five(int value, int lit)
    {
        using var game = new GameHost(() => [Node("Scale", [.. Enumerable.Range(0, 5).Select(i => Node("S" + i).With<Image>())]).With<StarsScale>()]);
        game.Frame();
        var scale = game.Find<StarsScale>("Scale");
        // The stars are taken from the five children before Value is set, since setting it is what
        // colours them.
        scale.stars = [.. game.Any("Scale").Children.Select(c => c.Get<Image>())];

        scale.Value = value;

        Assert.Equal(lit, scale.stars.Count(s => s.color == scale.enabledColor));
    }

    private static void Tap(GameHost game, string name)
    {
        // The frame after the tap lets the game act on it before the test looks.
        game.Host.Tap(game.Any(name));
        game.Frame();
    }

    /// <summary>
    /// Gives one entry per star, Star1 first. A star counts as lit when its back image has the
    /// toggled colour, so this checks what the player sees and not the stored value.
    /// </summary>
    private static bool[] Lit(GameHost game) =>
        [.. Enumerable.Range(1, 5).Select(i => game.Any("Star" + i).Get<ToggleButton>()).Select(t => t.imageBack!.color == t.data.toggledBackColor)];

    // Notes what the store held when the page opened: the mark must be stored before the player leaves.
    private sealed class StoreWatchingLinks(IPreferenceStore store) : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public List<int> RatedWhenOpened { get; } = [];

        public void Open(Uri link)
        {
            Opened.Add(link.AbsoluteUri);
            RatedWhenOpened.Add(store.GetInt(RatePopupDialog.RatedKey));
        }
    }
}
