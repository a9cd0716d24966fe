/*
 * Writes a fuse panel, its connector and a cupboard switch as a content folder, starts a game on
 * it and gives tests short ways to act and to read the outcome. Taps reach the panel's view, which
 * works on the MGScheme model; the connector saves the layout and posts the win. Key events for
 * the switch go through the screen instead. A test that needs saved state must fill the store
 * before it constructs the scene, and must dispose of the scene afterwards.
 */
using DarazaZavev;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Scheme;

/// <summary>
/// The fuse panel as content, with the chapter's layout: tiles T0..T3 showing the digit
/// pictures of their ids (start 2 0 3 1, answer 0 1 2 3), rotors R0 at 90 and R1 at 0 (answer
/// 0 and 90), lamps L0..L2, and a connector that posts "global.scheme.win". Beside it the
/// cupboard switch, powered by "scheme.win" and the key events.
/// </summary>
public sealed class SchemeScene : IDisposable
{
    /// <summary>
    /// The screen's preferencesKey joined to the object's name; the connector saves under this with
    /// "connector" or "game" added. Renaming the screen key or the object in the content below
    /// means changing this too.
    /// </summary>
    public const string ConnectorKey = "c2.scheme.SchemeConnector";

    /// <summary>
    /// Built the same way, but the switch saves its state under the bare key with nothing added.
    /// </summary>
    public const string SwitchKey = "c2.scheme.CupboardSwitch";

    private readonly ContentFolder folder;

    public SchemeScene(IPreferenceStore? store = null)
    {
        // The pictures are listed in order from 0 to 9, so a piece in state 3 shows the digit 3.
        var digits = string.Join(", ", Enumerable.Range(0, 10).Select(i => $"sprites/digit{i}.svg"));
        // Coordinates are written in the invariant culture: a decimal comma would turn -1.5 into
        // two entries of the position list. Lamps pass false for tappable and so get no collider.
        string Piece(string name, float x, float y, bool tappable) => $$"""
                              - name: {{name}}
                                position: [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}]
                                components:
                                  - {type: MiniGameKeycodeItem, spriteRenderer: ., controlSize: false, sprites: [{{digits}}]}
                                  - {type: SpriteRenderer, sprite: sprites/digit0.svg}
            {{(tappable ? "                      - type: BoxCollider2D" : "")}}
            """;
        // No angle is written here; the rotors take theirs from rotorsStates in the panel's data.
        string Rotor(string name, float x) => $$"""
                              - name: {{name}}
                                position: [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, -2]
                                components:
                                  - {type: MiniGameRotorItem, UseLocalAngle: true}
                                  - {type: BoxCollider2D, size: [1, 1]}
            """;
        // The inserted pieces start at the column of the closing quotes, so that their own
        // indentation alone decides where they stand in the tree.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Scheme
              - name: Screens
                children:
                  - name: Scheme
                    components:
                      - {type: QuestScreen, preferencesKey: c2.scheme}
                    children:
                      - name: Panel
                        components:
                          - type: MGScheme
                            data: {states: [2, 0, 3, 1], rotorsStates: [90, 0], lampsStates: [0, 0, 0]}
                            answerData: {states: [0, 1, 2, 3], rotorsStates: [0, 90]}
                          - type: MGSchemeView
                            game: .
                            squares: [T0, T1, T2, T3]
                            rotors: [R0, R1]
                            lamp1: L0
                            lamp2: L1
                            lamp3: L2
                            itemClickSound: sounds/click.ogg
                          - type: AudioSource
                        children:
            {{Piece("T0", -3, 0, true)}}
            {{Piece("T1", -1.5f, 0, true)}}
            {{Piece("T2", 0, 0, true)}}
            {{Piece("T3", 1.5f, 0, true)}}
            {{Rotor("R0", -2)}}
            {{Rotor("R1", 0)}}
            {{Piece("L0", -2, 2, false)}}
            {{Piece("L1", 0, 2, false)}}
            {{Piece("L2", 2, 2, false)}}
                      - name: SchemeConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Panel
                            miniGameView: ../Panel
                            postEvent: true
                            eventKey: global.scheme.win
                      - name: CupboardSwitch
                        components:
                          - type: CupboardSwitch
                            eventKeyEnable: scheme.win
                            eventKeyOn: key.on
                            eventKeyOff: key.off
                            eventKeyTurnOn: global.power.on
                            eventKeyTurnOff: global.power.off
            """);
        Game = GameHost.ForContent(folder.Root, store);
        // One frame runs so that the view shows the authored or saved layout before a test reads
        // it.
        Game.Frame();
    }

    public GameHost Game { get; }

    /// <summary>
    /// These properties look their object up by name at each read, so a test can use them again
    /// after a restart.
    /// </summary>
    public MGScheme Model => Game.Any("Panel").Get<MGScheme>();

    public MGSchemeView View => Game.Any("Panel").Get<MGSchemeView>();

    public CupboardSwitch Switch => Game.Any("CupboardSwitch").Get<CupboardSwitch>();

    /// <summary>
    /// Read from the pieces on screen, not from the model, so a view that fell out of step with its
    /// data would show up.
    /// </summary>
    public int[] Tiles => [.. View.squares.Select(t => t.GetCurrentStateId())];

    public int[] Lamps => [.. View.Lamps.Select(l => l.GetCurrentStateId())];

    /// <summary>
    /// Keeps the log order and cuts the prefix off, which leaves bare event keys.
    /// </summary>
    public IEnumerable<string> Posted => Game.Infos.Where(m => m.StartsWith("post event: ", StringComparison.Ordinal)).Select(m => m["post event: ".Length..]);

    public void Tap(string piece) => Game.Host.Tap(Game.Any(piece));

    /// <summary>A rotor tapped, and the quarter turn let finish.</summary>
    public void Turn(string rotor)
    {
        // The wait outlasts the quarter turn; a tap that came earlier would be ignored.
        Tap(rotor);
        Game.Host.RunSeconds(0.4f);
    }

    /// <summary>
    /// Needs no tile to be picked beforehand: the first tap picks a and the second exchanges it
    /// with b. With a tile already picked, the first tap would make the swap.
    /// </summary>
    public void Swap(string a, string b)
    {
        Tap(a);
        Tap(b);
    }

    public void Post(string key)
    {
        // The event enters through the quest screen, and the frame after it lets the outcome
        // settle before the caller looks.
        Game.Any("Scheme").Get<DarazaZavev.Screen.QuestScreen>().PostEvent(key);
        Game.Frame();
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
