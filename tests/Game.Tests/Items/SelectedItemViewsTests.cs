/*
 * Checks what the player sees and hears of the inventory: the pop-up shown on a collect, and the
 * four views of the held item (title, description, icon and inventory button). Each test builds a
 * content folder and starts a game from it, then acts on Inventory.Instance. The held-item views
 * are read after another frame, which is when a new selection reaches them. The pop-up is checked
 * straight after the collect, with no frame between.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using LocalizationSystem;

namespace Game.Tests.Items;

public sealed class SelectedItemViewsTests
{
    [Theory]
    [InlineData("en_US.UTF-8", "Brass key", "IT OPENS THE CUPBOARD")]
    [InlineData("ru_RU.UTF-8", "Латунный ключ", "ОТКРЫВАЕТ ШКАФ")]
    public void A_collect_shows_the_translated_title_the_description_in_capitals_the_icon_and_plays_the_sound(string locale, string title, string description)
    {
        // The folder is declared before the game, so the game is disposed first and the folder it
        // was started from goes last.
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, locale);

        Inventory.Instance!.CollectItem("key");

        var popup = game.Any("Popup");
        Assert.True(popup.ActiveSelf);
        Assert.Equal(title, popup.Find("Title")!.Get<Label>().text);
        Assert.Equal(description, popup.Find("Description")!.Get<Label>().text);
        Assert.Equal("sprites/items/key.svg", popup.Find("Icon")!.Get<Image>().sprite!.Path);
        // The whole list is compared, so the collect makes exactly one audio call. Start has
        // cleared the calls from start-up.
        Assert.Equal([new AudioCall("PlayOneShot", "/Hud/Popup", "sounds/collect.ogg", 1f)], game.Host.Audio.Calls);
    }

    [Fact]
    public void With_the_sound_switched_off_the_pop_up_is_silent()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder);
        game.Find<Sound>("Systems").TurnOff();

        Inventory.Instance!.CollectItem("lamp");

        Assert.True(game.Any("Popup").ActiveSelf);
        // Just the two playing actions are ruled out, so other recorded audio calls do not fail
        // the test.
        Assert.DoesNotContain(game.Host.Audio.Calls, c => c.Action is "Play" or "PlayOneShot");
    }

    [Fact]
    public void Holding_an_item_changes_all_four_views_in_the_same_frame_and_the_hand_brings_back_the_defaults()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, saved: "match:3");
        Assert.Equal(("HAND", false), (Title(game).text, Description(game).Enabled));
        Assert.Equal(("sprites/ui/hand.svg", "sprites/ui/hand.svg"), (HeldIcon(game), ButtonIcon(game)));

        Inventory.Instance!.SelectItem("match");
        game.Frame();
        // The held title is in capitals and the description is as written, the reverse of the
        // pop-up.
        Assert.Equal(("MATCHES", "A few left", true), (Title(game).text, Description(game).text, Description(game).Enabled));
        Assert.Equal(("sprites/items/match.svg", "sprites/items/match.svg"), (HeldIcon(game), ButtonIcon(game)));

        Inventory.Instance.SelectDefaultItem();
        game.Frame();
        // Going back to the hand disables the description label but leaves its old text in place,
        // so Enabled has to be checked as well as the text.
        Assert.Equal(("HAND", "A few left", false), (Title(game).text, Description(game).text, Description(game).Enabled));
        Assert.Equal(("sprites/ui/hand.svg", "sprites/ui/hand.svg"), (HeldIcon(game), ButtonIcon(game)));
    }

    [Fact]
    public void A_new_language_shows_only_when_the_held_item_changes_or_the_title_is_shown_again()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, saved: "key:1|lamp:1");
        Inventory.Instance!.SelectItem("key");
        game.Frame();

        LocalizationController.instance!.LoadLocalization("ru");
        game.Frame();
        // Loading the language and running a frame changes neither text, because the held item is
        // still the same.
        Assert.Equal(("BRASS KEY", "It opens the cupboard"), (Title(game).text, Description(game).text));

        // Any is used here because the object must still be found while it is inactive, to be
        // switched on again.
        game.Any("HeldTitle").SetActive(false);
        game.Any("HeldTitle").SetActive(true);
        game.Frame();
        // Showing the title again refreshes the title alone. The description waits for the next
        // change of item.
        Assert.Equal(("ЛАТУННЫЙ КЛЮЧ", "It opens the cupboard"), (Title(game).text, Description(game).text));

        Inventory.Instance.SelectItem("lamp");
        game.Frame();
        Assert.Equal(("ЛАМПА", "Без лампочки"), (Title(game).text, Description(game).text));
    }

    [Fact]
    public void A_held_item_without_translations_shows_its_keys()
    {
        using var folder = InventoryContent.Folder();
        using var game = Start(folder, saved: "note:1");
        Inventory.Instance!.SelectItem("note");
        game.Frame();

        // A missing translation gives back the key itself, and the title still puts it in
        // capitals.
        Assert.Equal(("ITEM.NOTE", "item.note.info"), (Title(game).text, Description(game).text));
        Assert.Equal("sprites/items/note.svg", HeldIcon(game));
        Assert.Contains("LocalizationController: can't find key item.note", game.Warnings);
    }

    /// <summary>
    /// Runs one frame so that the views have their first state, then clears the audio calls so that
    /// tests see just their own sounds. It also fails early if start-up logged an error.
    /// </summary>
    private static GameHost Start(ContentFolder folder, string locale = "en_US.UTF-8", string saved = "")
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", saved);
        var game = GameHost.ForContent(folder.Root, store, locale: locale);
        game.Frame();
        game.Host.Audio.Clear();
        Assert.Empty(game.Errors);
        return game;
    }

    /// <summary>
    /// These helpers look the object up again on each call, so an assert reads the state at that
    /// moment.
    /// </summary>
    private static Label Title(GameHost game) => game.Find<Label>("HeldTitle");

    private static Label Description(GameHost game) => game.Find<Label>("HeldDescription");

    private static string? HeldIcon(GameHost game) => game.Find<Image>("HeldIcon").sprite?.Path;

    private static string? ButtonIcon(GameHost game) => game.Find<Image>("InventoryButton").sprite?.Path;
}
