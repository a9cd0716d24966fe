/*
 * Builds a small game from YAML text and gives the archive tests one object to play it with. The
 * content folder is made first, then the constructor starts a GameHost on it and runs one frame.
 * Methods such as OpenDrawer, Dial and BackToWall act as the player would, while the properties
 * look up the live objects on each read. The numbers live in the Archive item, and the digits,
 * folders, card and label all point to it. Drawers count from 0 in the methods and from 1 in the
 * front names. The caller must dispose the scene.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Archive;

/// <summary>
/// The cabinet's archive wall and the drawer close-up it opens, written as content: on the
/// wall nine drawer fronts (component items posting "global.archive.drawer.N"), the secret
/// drawer front the archive shows and the secret drawer that slides out on "archive.win";
/// on the close-up the archive item with its answer (drawers 2, 4 and 7 at 17, 24 and 09),
/// the four buttons, the digits, the folder stacks, the card label and the patient cards of
/// Tim (217), Lena (424) and the doctor (709).
/// </summary>
public sealed class ArchiveScene : IDisposable
{
    /// <summary>
    /// The store key under which the tests seed and read the saved record. It starts with the
    /// close-up's preferencesKey and ends in Archive, the name of both the object and its
    /// component, so it has to stay in step with the scene text.
    /// </summary>
    public const string ItemKey = "c1.drawer.Archive";

    /// <summary>
    /// Each piece begins with an empty line, so it starts with a line break and can be appended
    /// straight after the Selected entry. Its indentation must match that entry's, or the folders
    /// would not be its siblings.
    /// </summary>
    private static readonly string Folders = string.Concat(Enumerable.Range(0, 9).Select(i => $"""

                      - name: Top{i}
                      - name: Bottom{i}
        """));

    /// <summary>
    /// Lays the fronts out in three rows of three, from the top left: index 0 stands at (-1, 1),
    /// index 5 at (1, 0) and index 8 at (1, -1). The colliders are 0.9 wide on a spacing of 1, so a
    /// tap hits one front only. The name counts from 1 but the event key from 0, so Drawer4 posts
    /// number 3. The odd brace expressions put literal YAML braces into a string where a single
    /// brace opens an interpolation.
    /// </summary>
    private static readonly string Fronts = string.Concat(Enumerable.Range(0, 9).Select(i => $"""

                  - name: Drawer{i + 1}
                    position: [{(i % 3) - 1}, {1 - (i / 3)}]
                    components:
                      - type: ComponentItem
                      - type: ClickTrigger
                      - {"{"}type: PostEventBehaviour, eventKey: global.archive.drawer.{i}, global: true{"}"}
                      - {"{"}type: BoxCollider2D, size: [0.9, 0.9]{"}"}
        """));

    // The buttons turn the number; the folders, card and label follow because each press also
    // asks them to update, as the close-up's content wires it.
    private const string Refresh = "{target: /Screens/Closeup/Folders, component: ArchiveFoldes, method: UpdateAppearance}, "
        + "{target: /Screens/Closeup/Card, component: PatientCard, method: UpdateAppearance}, "
        + "{target: /Screens/Closeup/Hud/CardLabel, component: CardNumber, method: UpdateAppearance}";

    /// <summary>
    /// Folders and Fronts must be declared above this field, because static initializers run in
    /// textual order and they would still be null here. With two dollar signs, single braces are
    /// plain YAML and double braces insert C# values. The close-up links to itself under the custom
    /// key drawer, the same key as targetScreenKey, which is how the archive brings up its own
    /// screen. In each onClick list the DrawerKeycode call stands before the refresh calls, so the
    /// folders, card and label are redrawn from the new number.
    /// </summary>
    private static readonly string Scene = $$"""
        objects:
          - name: Camera
            components:
              - {type: Camera, orthographicSize: 5}
          - name: Systems
            components:
              - type: SceneVariables
              - type: ScreenSwitcher
                initialScreen: /Screens/Wall
          - name: Screens
            children:
              - name: Wall
                components:
                  - type: QuestScreen
                    preferencesKey: c1.archive
                children:
                  - name: SecretDrawerFront
                    active: false
                  - name: SecretDrawer
                    active: false
                    components:
                      - type: ComponentItem
                      - {type: EventTrigger, eventKey: archive.win}
                      - {type: VisibilityBehaviour, visible: true}{{Fronts}}
              - name: Closeup
                components:
                  - type: QuestScreen
                    preferencesKey: c1.drawer
                    questScreenLinks:
                      - {questScreen: /Screens/Wall, navigationDirection: Bottom}
                      - {questScreen: /Screens/Closeup, navigationDirection: Custom, customKey: drawer}
                children:
                  - name: Archive
                    components:
                      - type: Archive
                        targetDrawer: /Screens/Wall/SecretDrawerFront
                        targetScreenKey: drawer
                        answerData: {Values: [0, 17, 0, 24, 0, 0, 9, 0, 0]}
                  - name: Folders
                    components:
                      - type: ArchiveFoldes
                        archive: ../Archive
                        topFolders: [Top0, Top1, Top2, Top3, Top4, Top5, Top6, Top7, Top8]
                        bottomFolders: [Bottom0, Bottom1, Bottom2, Bottom3, Bottom4, Bottom5, Bottom6, Bottom7, Bottom8]
                        selectedFolder: Selected
                        selectedStartY: -2
                    children:
                      - name: Selected
                        position: [1.5, 7, 0.25]{{Folders}}
                  - name: Card
                    components:
                      - type: PatientCard
                        archive: ../Archive
                        specialContents:
                          - {value: 217, gameObject: Tim}
                          - {value: 424, gameObject: Lena}
                          - {value: 709, gameObject: Morrow}
                        defaultContent: {gameObject: Blank}
                    children:
                      - name: Tim
                      - name: Lena
                      - name: Morrow
                      - name: Blank
                  - name: Hud
                    components:
                      - type: Canvas
                    children:
                      - name: Keycode
                        components:
                          - type: RectTransform
                          - type: DrawerKeycode
                            archive: /Screens/Closeup/Archive
                            leftText: Tens
                            rightText: Units
                        children:
                          - {name: Tens, components: [{type: RectTransform}, {type: Label}]}
                          - {name: Units, components: [{type: RectTransform}, {type: Label}]}
                          - name: Plus10
                            components:
                              - {type: RectTransform, anchoredPosition: [-300, 200]}
                              - type: Button
                                onClick: [{target: .., component: DrawerKeycode, method: OnPlus10Clicked}, {{Refresh}}]
                          - name: Minus10
                            components:
                              - {type: RectTransform, anchoredPosition: [-300, -200]}
                              - type: Button
                                onClick: [{target: .., component: DrawerKeycode, method: OnMinus10Clicked}, {{Refresh}}]
                          - name: Plus1
                            components:
                              - {type: RectTransform, anchoredPosition: [300, 200]}
                              - type: Button
                                onClick: [{target: .., component: DrawerKeycode, method: OnPlus1Clicked}, {{Refresh}}]
                          - name: Minus1
                            components:
                              - {type: RectTransform, anchoredPosition: [300, -200]}
                              - type: Button
                                onClick: [{target: .., component: DrawerKeycode, method: OnMinus1Clicked}, {{Refresh}}]
                      - name: CardLabel
                        components:
                          - {type: RectTransform, anchoredPosition: [0, 300]}
                          - type: Label
                          - {type: CardNumber, archive: /Screens/Closeup/Archive, label: .}
        """;

    private readonly ContentFolder folder = new(("build.yaml", "scenes: [scenes/cabinet.yaml]\n"), ("scenes/cabinet.yaml", Scene));

    /// <summary>
    /// A store has to be filled before it is passed in, because the saved numbers are loaded while
    /// the scene starts. The frame lets that start finish, so a test may look at the result at
    /// once.
    /// </summary>
    public ArchiveScene(IPreferenceStore? store = null)
    {
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame();
    }

    public GameHost Game { get; }

    /// <summary>
    /// The type is written with its namespace because the plain name would mean this property. The
    /// lookup is repeated on each read, so it also finds the new item after the game restarts.
    /// </summary>
    public DarazaZavev.Archive Archive => Game.Any("Archive").Get<DarazaZavev.Archive>();

    public QuestScreen CurrentScreen => Game.Find<ScreenSwitcher>("Systems").currentScreen!;

    /// <summary>
    /// The front the archive shows while the numbers match the answer; turning a drawer away from
    /// the answer hides it again. Any is used because the object starts inactive.
    /// </summary>
    public bool SecretDrawerShown => Game.Any("SecretDrawerFront").ActiveSelf;

    /// <summary>Whether the secret drawer has slid out (its item fired on "archive.win").</summary>
    public bool SecretDrawerOut => Game.Any("SecretDrawer").ActiveSelf;

    /// <summary>
    /// Looks at the trigger kept by SceneVariables, so it tells that the event was posted apart
    /// from what any object did in response.
    /// </summary>
    public bool WinRaised => Game.Find<SceneVariables>("Systems").IsTriggerRised("archive.win");

    /// <summary>What the close-up shows: the two digits and the card label.</summary>
    public string Digits => Game.Find<Label>("Tens").text + Game.Find<Label>("Units").text;

    public string CardLabel => Game.Find<Label>("CardLabel").text;

    public bool OnCloseup => CurrentScreen.PreferencesKey == "c1.drawer";

    /// <summary>Goes back to the wall when on the close-up, as the player must, and taps the drawer's front (0 for the first).</summary>
    public void OpenDrawer(int drawer)
    {
        // The fronts belong to the wall, so they can be tapped only from there. Going back also
        // leaves the close-up, which saves the numbers dialled so far.
        if (OnCloseup)
        {
            BackToWall();
        }

        Game.Host.Tap($"Drawer{drawer + 1}");
        Game.Frame();
    }

    /// <summary>Delivers a key to every screen at once, as a drawer front's global event arrives.</summary>
    public void PostEverywhere(string key)
    {
        // Pass the key without the global prefix that the fronts' content carries, as in
        // archive.drawer.8. This also allows keys that no front posts, such as archive.drawer.9.
        Game.Find<ScreenSwitcher>("Systems").PostEvent(key);
        Game.Frame();
    }

    /// <summary>
    /// Runs no frame after the taps, since a button's effect is complete when the tap returns. With
    /// zero times it does nothing, which Dial relies on for a digit that is already right.
    /// </summary>
    public void Press(string button, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Game.Host.Tap(button);
        }
    }

    /// <summary>Sets the open drawer to a number by the shortest presses of the real buttons.</summary>
    public void Dial(int number)
    {
        // Read once, before any press: a step of ten leaves the units digit alone, so the second
        // line can still use the old value. Each digit is moved directly, without going round past
        // 99 or 0. From 17 to 24 that is one Plus10 to 27 and then three Minus1. The number must
        // lie in 0 to 99.
        var current = Archive.GetCurrentDrawerValue();
        Press(number / 10 >= current / 10 ? "Plus10" : "Minus10", Math.Abs((number / 10) - (current / 10)));
        Press(number % 10 >= current % 10 ? "Plus1" : "Minus1", Math.Abs((number % 10) - (current % 10)));
    }

    public void BackToWall()
    {
        // Follows the Bottom link, which only the close-up has, so call this from the close-up.
        Game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Bottom);
        Game.Frame();
    }

    /// <summary>
    /// Looks at the direct children and their own active flag, whatever the state of the parent.
    /// The query runs when it is enumerated, so take a list before changing the scene if the
    /// earlier state is wanted.
    /// </summary>
    public IEnumerable<string> Shown(string parent) =>
        Game.Any(parent).Children.Where(child => child.ActiveSelf).Select(child => child.Name);

    public GameObject Object(string name) => Game.Any(name);

    public void Dispose()
    {
        // The game goes first because it was loaded from the folder that is removed next.
        Game.Dispose();
        folder.Dispose();
    }
}
