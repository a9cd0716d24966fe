using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>
/// Plays the game's own content as a player would, through real taps and drags on what the
/// camera and the interface show: it walks between screens by the arrows and the spots on them,
/// holds items by their slots and closes the collect pop-up.
/// </summary>
public sealed class Chapter1Player : IDisposable
{
    /// <summary>Long enough for the camera's dip around a change of screen (0.2 s out, 0.15 s back).</summary>
    public const float ScreenChange = 0.4f;

    public Chapter1Player(IPreferenceStore? store = null, string locale = "en_US.UTF-8")
    {
        Game = GameHost.ForContent(RepositoryContent.Root, store, locale: locale);
        Game.Host.RunSeconds(0.5f);
    }

    public GameHost Game { get; }

    public string Scene => Game.Runtime.ActiveScene.Name;

    /// <summary>The preference key of the screen shown.</summary>
    public string Screen => Game.Find<ScreenSwitcher>("Systems").currentScreen!.PreferencesKey;

    public SceneVariables Variables => Game.Find<SceneVariables>("Systems");

    /// <summary>The item keys of the filled inventory slots, in slot order.</summary>
    public IEnumerable<string> Items => Inventory.GetItems().Where(i => !i.IsEmpty).Select(i => i.key!);

    public string Held => Inventory.SelectedItemKey;

    public string Tooltip => Game.Find<Label>("HUD/Safe/Tooltip/Text").text;

    public string HeldTitle => Game.Find<Label>("HUD/Safe/Strip/HeldTitle").text;

    public Label HeldDescription => Game.Find<Label>("HUD/Safe/Strip/HeldDescription");

    public bool PopupShown => Game.Any("Popup").ActiveSelf;

    public string ShownArrows =>
        string.Join(" ", new[] { "Left", "Right", "Top", "Bottom" }.Where(a => Game.Host.Find("HUD/Safe/" + a) is { ActiveSelf: true }));

    private Inventory Inventory => Game.Find<Inventory>("Inventory");

    /// <summary>
    /// Waits for the intro to start typing, completes its text with a tap, checks it, and turns
    /// the page with a second tap.
    /// </summary>
    public void ReadIntro(string expectedText)
    {
        Assert.Equal("Intro", Scene);
        var text = Game.Find<Label>("Papers/Sheet/Text");
        Game.Host.RunSeconds(1.2f);
        Assert.True(text.text.Length > 0 && expectedText.StartsWith(text.text, StringComparison.Ordinal) && text.text != expectedText, $"typing: '{text.text}'");
        TapScreen();
        Assert.Equal(expectedText, text.text);
        Game.Frame(2);
        Assert.Equal("Intro", Scene);
        TapScreen();
        Game.Host.RunSeconds(0.5f);
    }

    public void Tap(string nameOrPath, float wait = 0.1f)
    {
        Game.Host.Tap(nameOrPath);
        Game.Host.RunSeconds(wait);
    }

    public void Tap(GameObject target)
    {
        Game.Host.Tap(target);
        Game.Host.RunSeconds(0.05f);
    }

    /// <summary>Taps a spot that leads to another screen and waits for the camera.</summary>
    public void Open(string spot) => Tap(spot, ScreenChange);

    /// <summary>Taps an arrow of the interface ("Left", "Right", "Top", "Bottom").</summary>
    public void Go(string arrow) => Tap("HUD/Safe/" + arrow, ScreenChange);

    /// <summary>Taps a collectable, checks the pop-up that names the item and closes it.</summary>
    public void Take(string nameOrPath, string expectedTitle)
    {
        Tap(nameOrPath);
        ClosePopup(expectedTitle);
    }

    /// <summary>Checks that the collect pop-up names the item and closes it with its button.</summary>
    public void ClosePopup(string expectedTitle)
    {
        Assert.True(PopupShown, $"no pop-up for {expectedTitle}");
        Assert.Equal(expectedTitle, Game.Find<Label>("HUD/Popup/Panel/Title").text);
        Tap("HUD/Popup/Panel/Ok");
        Assert.False(PopupShown);
    }

    /// <summary>The slot view that shows an item.</summary>
    public GameObject Slot(string itemKey) =>
        Game.Any("Slots").Children.Single(s => s.Get<InventoryPanelItem>().Key == itemKey);

    /// <summary>Taps an item's slot: holds it, or puts it back, or combines it with the one held.</summary>
    public void TapSlot(string itemKey) => Tap(Slot(itemKey));

    public void Hold(string itemKey)
    {
        if (Held != itemKey)
        {
            TapSlot(itemKey);
        }

        Assert.Equal(itemKey, Held);
    }

    public void DragSlot(string itemKey, string ontoItemKey)
    {
        Game.Host.Drag(Slot(itemKey), Game.Host.ScreenPositionOf(Slot(ontoItemKey)));
        Game.Frame();
    }

    /// <summary>Drags an item's slot from the strip and drops it on a scene object.</summary>
    public void DropOn(string itemKey, string nameOrPath)
    {
        Game.Host.Drag(Slot(itemKey), Game.Host.ScreenPositionOf(Game.Host.Find(nameOrPath)));
        Game.Host.RunSeconds(0.1f);
    }

    /// <summary>Taps the tiles of the box, by cell (row-major from the top row).</summary>
    public void TapTiles(params int[] cells)
    {
        foreach (var cell in cells)
        {
            Tap(Game.Any("Pieces").Children[cell]);
        }
    }

    /// <summary>On the drawer close-up: presses the buttons until the shown drawer reads the number.</summary>
    public void SetDrawer(int number)
    {
        Assert.Equal("c1.drawer", Screen);
        var archive = Game.Find<DarazaZavev.Archive>("Archive");
        for (var presses = 0; archive.GetCurrentDrawerValue() / 10 != number / 10; presses++)
        {
            Assert.True(presses < 10, "the tens do not reach the number");
            Tap("Plus10");
        }

        for (var presses = 0; archive.GetCurrentDrawerValue() != number; presses++)
        {
            Assert.True(presses < 10, "the units do not reach the number");
            Tap("Plus1");
        }
    }

    /// <summary>On the keypad: taps each digit until it shows its figure of the code.</summary>
    public void TypeCode(params int[] code)
    {
        Assert.Equal("c1.keypad", Screen);

        // Taken once: the digits that already show their figure may complete the code early,
        // and the won keypad is removed.
        var digits = Game.Any("Digits").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        if (digits.Select(d => d.GetCurrentStateId()).SequenceEqual(code))
        {
            // A start that shows the code by chance opens only on a tap: a full turn of the first digit.
            for (var taps = 0; taps < 10; taps++)
            {
                Tap(digits[0].GameObject);
            }

            return;
        }

        for (var i = 0; i < code.Length; i++)
        {
            var digit = digits[i];
            for (var taps = 0; digit.GetCurrentStateId() != code[i]; taps++)
            {
                Assert.True(taps < 10, $"digit {i} does not reach {code[i]}");
                Tap(digit.GameObject);
            }
        }
    }

    public bool Active(string name) => Game.Any(name) is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The opacity of a picture of the ink blot's cut scene, in the world or over it.</summary>
    public float CutSceneAlpha(string name)
    {
        var picture = Game.Host.Find("Screens/VisionCutScene/" + name);
        return picture.GetComponent<Graphic>()?.color.a ?? picture.Get<Engine.Rendering.SpriteRenderer>().color.a;
    }

    /// <summary>Whether an object of that name still exists (collected items are destroyed).</summary>
    public bool Exists(string name) =>
        Game.Runtime.Roots.SelectMany(r => r.EnumerateSubtree()).Any(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Closes the game as the window would and starts it again on the same saves.</summary>
    public void Restart()
    {
        Game.Host.Restart();
        Game.Host.RunSeconds(0.5f);
    }

    /// <summary>The log's warnings: a normal play, first visits and restarts included, gives none.</summary>
    public IEnumerable<string> UnexpectedWarnings => Game.Warnings;

    public void Dispose() => Game.Dispose();

    private void TapScreen() => Game.Host.TapAt(new System.Numerics.Vector2(640, 360));
}
