/*
 * Builds a complete power panel scene from YAML for the panel tests and offers the moves a player
 * can make on it. The constructor writes the scene and the button template to a content folder,
 * loads them into a GameHost, runs one frame and then subscribes to the model's win and fail
 * events. Tests tap through Start, Press and the helpers built on Press, which look up the current
 * deal on the buttons, and read the results from Model, View, Gauge, Countdown and Journal. A
 * store passed in lets a test begin from a saved record or carry one over to a second panel.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.PowerSupply;

/// <summary>
/// A power panel on the quest screen "g.power": 15 buttons made from a template, the start
/// button, the score dial, the countdown's seven lamps and the status lamps, beside an empty
/// screen "g.away". Its helpers read the deal from the buttons, as a player remembers it.
/// </summary>
public sealed class PowerPanel : IDisposable
{
    /// <summary>
    /// Joins the screen's preferencesKey, "g.power", to the name of the connector node. The saved
    /// record sits under this key plus "game" and the connector's own flag under it plus
    /// "connector", so renaming either in the scene means changing this too.
    /// </summary>
    public const string ItemKey = "g.power.PowerConnector";

    private readonly ContentFolder content;

    /// <summary>
    /// The default record is a legal deal: symbols 1 to 7 twice each and a single 0, the skull, at
    /// index 12, which makes 15 entries for the 3 by 5 grid. The record is YAML pasted into the
    /// scene text, so a replacement must be a one-line flow mapping.
    /// </summary>
    public PowerPanel(Engine.Storage.IPreferenceStore? store = null, string authoredRecord = "{points: 0, states: [1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 0, 7, 7], pressed: [false, false, false, false, false, false, false, false, false, false, false, false, false, false, false]}")
    {
        // The doubled dollar sign makes only double braces an insertion, so the single braces of
        // the YAML mappings stay literal. The paths in the components refer to node names in this
        // same text, and the lookups further down depend on them as well.
        content = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - {type: ScreenSwitcher, initialScreen: /Screens/Power}
              - name: Screens
                children:
                  - name: Power
                    components:
                      - type: QuestScreen
                        preferencesKey: g.power
                        questScreenLinks: [{questScreen: /Screens/Away, navigationDirection: Bottom}]
                    children:
                      - name: PowerConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Panel/Game
                            miniGameView: ../Panel
                            postEvent: true
                            eventKey: global.power.on
                      - name: Start
                        position: [0, -3.5]
                        components:
                          - type: BasicClickHandler
                            OnClick: [{target: /Screens/Power/Panel, component: MGPowerSupplyView, method: ResetGame}]
                          - {type: SpriteRenderer, sprite: sprites/digit9.svg}
                          - {type: BoxCollider2D, size: [1, 0.6]}
                          - type: Rattle
                        children:
                          - name: Glow
                            components:
                              - {type: SpriteRenderer, sprite: sprites/digit8.svg, enabled: false}
                      - name: Gauge
                        position: [3.5, 3]
                        components:
                          - {type: CircleScale, minAngle: 135, maxAngle: -135, rotateSpeed: 3, arrowTransform: Needle, currentValue: 0}
                        children:
                          - name: Needle
                      - name: Countdown
                        position: [-3, 3]
                        components:
                          - {type: LedScale, ledsCount: 7, ledPrefab: templates/lamp.yaml, offset: [0.3, 0, 0]}
                          - {type: ScaleTimer, ledScale: .}
                      - name: RedLamp
                        position: [-4, -3.5]
                        components:
                          - {type: Led, lightRenderers: [.]}
                          - {type: SpriteRenderer, sprite: sprites/digit1.svg, enabled: false}
                      - name: GreenLamp
                        position: [4, -3.5]
                        components:
                          - {type: Led, lightRenderers: [.]}
                          - {type: SpriteRenderer, sprite: sprites/digit2.svg, enabled: false}
                      - name: Panel
                        components:
                          - type: MGPowerSupplyView
                            game: Game
                            redLed: ../RedLamp
                            greenLed: ../GreenLamp
                            scale: ../Gauge
                            timeLeftTimer: ../Countdown
                            resetButton: ../Start
                            waitingLight: ../Start/Glow
                            slotPrefab: templates/power-button.yaml
                            rootTransform: Buttons
                            rowsCount: 3
                            colsCount: 5
                            fieldSize: [5, 3]
                            spacing: [0.15, 0.15]
                        children:
                          - name: Game
                            components:
                              - type: MGPowerSupply
                                answerData: {points: 0, states: [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]}
                                data: {{authoredRecord}}
                          - name: Buttons
                  - name: Away
                    position: [30, 0]
                    components:
                      - {type: QuestScreen, preferencesKey: g.away}
            """);
        // The template has to be on disk before the scene is loaded, as the view names it as its
        // slotPrefab. The generated sprite list has eight entries, digit0 to digit7, one for each
        // symbol from 0 to 7; the icon, the light and the button face are separate renderers.
        content.Write("templates/power-button.yaml", $$"""
            name: Button
            components:
              - type: MGPowerSupplyButton
                iconSpriteRenderer: Icon
                lightSpriteRenderer: Light
                sprites: [{{string.Join(", ", Enumerable.Range(0, 8).Select(i => $"sprites/digit{i}.svg"))}}]
              - {type: SpriteRenderer, sprite: sprites/digit9.svg}
              - {type: BoxCollider2D, size: [0.8, 0.8]}
              - type: Rattle
            children:
              - name: Icon
                components:
                  - {type: SpriteRenderer, sprite: sprites/digit0.svg}
              - name: Light
                components:
                  - {type: SpriteRenderer, sprite: sprites/digit8.svg, enabled: false}
            """);
        Game = GameHost.ForContent(content.Root, store);
        // The first frame sets the panel up before a test touches it. The journal is hooked up
        // only afterwards, so a win or failure raised while a saved record loads does not appear
        // in it.
        Game.Frame();
        Model.OnFail += () => Journal.Add("fail");
        Model.OnWin += () => Journal.Add("win");
    }

    public GameHost Game { get; }

    /// <summary>A store holding the panel's record with a score over the authored deal, the given buttons pressed.</summary>
    public static Engine.Storage.MemoryPreferenceStore StoreWithScore(int points, int[]? pressed = null)
    {
        // The flags are spelled out by hand because a C# bool would print as "True", which is not
        // valid JSON. With no pressed list, all 15 come out false.
        var flags = Enumerable.Range(0, 15).Select(i => (pressed ?? []).Contains(i) ? "true" : "false");
        var store = new Engine.Storage.MemoryPreferenceStore();
        // The symbols repeat the default authored deal, so indices 0 and 1 are a pair, 2 and 3 the
        // next, and so on.
        store.SetString(ItemKey + "game", $$"""{"points":{{points}},"states":[1,1,2,2,3,3,4,4,5,5,6,6,0,7,7],"pressed":[{{string.Join(",", flags)}}]}""");
        return store;
    }

    public List<string> Journal { get; } = [];

    /// <summary>
    /// This and the properties below search the scene by path on each use, so the paths must follow
    /// the node names in the YAML above.
    /// </summary>
    public MGPowerSupply Model => Game.Find<MGPowerSupply>("Screens/Power/Panel/Game");

    public MGPowerSupplyView View => Game.Find<MGPowerSupplyView>("Screens/Power/Panel");

    public CircleScale Gauge => Game.Find<CircleScale>("Screens/Power/Gauge");

    public LedScale Countdown => Game.Find<LedScale>("Screens/Power/Countdown");

    /// <summary>
    /// Indices run row by row over five columns: index 7 is row 1, column 2.
    /// </summary>
    public MGPowerSupplyButton Button(int index) => View.itemsList[index];

    /// <summary>The symbols under the buttons, in index order.</summary>
    public int[] Deal => [.. View.itemsList.Select(b => b.stateId)];

    /// <summary>Taps the start button and waits out the memorize phase.</summary>
    public void Start()
    {
        Game.Host.Tap("Screens/Power/Start");
        // The extra tenth of a second carries the run past the end of the countdown, so presses
        // are accepted when this returns.
        Game.Host.RunSeconds(MGPowerSupplyView.MemorizeTime + 0.1f);
    }

    /// <summary>
    /// A real tap on the button's object, so a locked panel or a button already pressed can refuse
    /// it; the frame lets the panel react before the caller looks.
    /// </summary>
    public void Press(int index)
    {
        Game.Host.Tap(Button(index).GameObject);
        Game.Frame();
    }

    /// <summary>Presses both buttons of the first <paramref name="count"/> pair symbols.</summary>
    public void PressPairs(int count)
    {
        // The solver lists the two buttons of a pair next to each other, so three pairs are its
        // first six indices. Counting starts from the first pair on each call: a second call
        // within one attempt taps the same buttons again.
        foreach (var index in PowerSupplySolver.Solve(Deal).Take(2 * count))
        {
            Press(index);
        }
    }

    /// <summary>Presses two buttons of different symbols that are both still unpressed, neither the skull.</summary>
    public void PressMismatch()
    {
        // The list is fixed before the first press changes any button. It needs two different
        // symbols among the unpressed pairs, so at most five pairs may have been found: after six,
        // only two equal buttons remain and the search for a second symbol throws.
        var free = PowerSupplySolver.Solve(Deal).Where(i => !Button(i).Pressed).ToList();
        Press(free[0]);
        Press(free.First(i => Deal[i] != Deal[free[0]]));
    }

    /// <summary>Shows the other screen and comes back.</summary>
    public void LeaveAndComeBack()
    {
        // Five frames after each switch give the screens time to change, and they are few enough
        // that slow easing has not finished when a test looks at the panel again.
        var switcher = Game.Find<DarazaZavev.Screen.ScreenSwitcher>("Systems");
        switcher.ShowScreen(Game.Find<DarazaZavev.Screen.QuestScreen>("Screens/Away"));
        Game.Frame(5);
        switcher.ShowScreen(Game.Find<DarazaZavev.Screen.QuestScreen>("Screens/Power"));
        Game.Frame(5);
    }

    /// <summary>
    /// The deal must contain a skull; without one the index is -1 and the button lookup throws.
    /// </summary>
    public void PressSkull() => Press(Array.IndexOf(Deal, MGPowerSupplyData.Skull));

    public void Dispose()
    {
        // The game goes first, since it was loaded from the folder that is disposed after it.
        Game.Dispose();
        content.Dispose();
    }
}
