/*
 * Builds a small, complete game around one brain map and lets tests act on it as a player would.
 * The constructor writes the scene and a line template to a temporary folder, starts a host on it
 * and runs a frame, so a new instance is ready for use. Tests then look up pins by name, drag them
 * through screen coordinates and read the model, the view or the sound calls. The instance owns
 * both host and folder, and must be disposed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.BrainLines;

/// <summary>
/// The laboratory's brain map at the world's middle: line A (a loop of A0 fixed, A1 movable
/// outside the brain, A2 movable) crossing line B (B0 and B2 fixed, B1 movable), inside the
/// 14-point outline of a 6 x 4 ellipse, hosted by its connector, which posts "global.brain.win".
/// </summary>
public sealed class BrainScene : IDisposable
{
    /// <summary>
    /// The screen's preferencesKey followed by the connector's name. Tests append "game" for the
    /// saved record and "connector" for the solved mark, so renaming either object in the scene
    /// breaks them.
    /// </summary>
    public const string ConnectorKey = "c3.brain.BrainConnector";

    /// <summary>
    /// The order matches the items and lines lists in the scene, and so the pin indices the solver
    /// tests expect.
    /// </summary>
    private static readonly (string Name, float X, float Y, bool Movable)[] Pins =
    [
        ("A0", -2, 0, false), ("A1", 3.6f, 1.2f, true), ("A2", 2, -1, true),
        ("B0", 0, 1.7f, false), ("B1", 0.6f, 0, true), ("B2", 0, -1.7f, false),
    ];

    private readonly ContentFolder folder;

    /// <summary>
    /// A store filled beforehand is how a test starts from a saved record, since the scene is
    /// already loaded when the constructor returns.
    /// </summary>
    public BrainScene(IPreferenceStore? store = null)
    {
        // Point k lies at the angle k/14 of a full turn: k = 0 gives [3, 0] and k = 1 gives
        // [2.703, 0.868]. Invariant formatting keeps a decimal comma of the current culture from
        // splitting a number into two list entries.
        var outline = string.Join(", ", Enumerable.Range(0, 14).Select(k => FormattableString.Invariant(
            $"[{3 * MathF.Cos(k * MathF.Tau / 14):0.###}, {2 * MathF.Sin(k * MathF.Tau / 14):0.###}]")));
        // With two dollar signs, doubled braces insert a value and single ones stay YAML. Inserted
        // text is not re-indented, so the pin blocks bring their own depth.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Bench
              - name: Screens
                children:
                  - name: Bench
                    components:
                      - {type: QuestScreen, preferencesKey: c3.brain}
                    children:
                      - name: Outline
                        components:
                          - type: PolygonCollider2D
                            points: [{{outline}}]
                      - name: BrainConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Map
                            miniGameView: ../Map
                            postEvent: true
                            eventKey: global.brain.win
                      - name: Map
                        components:
                          - type: MGBrainLines
                            data: {HasIntersections: true, AllPinsOk: false}
                          - type: MGBrainLinesView
                            game: .
                            brainCollider2D: ../Outline
                            lineRendererPrefab: templates/segment.yaml
                            linesRootTransform: Lines
                            items: [Pins/A0, Pins/A1, Pins/A2, Pins/B0, Pins/B1, Pins/B2]
                            lines:
                              - {pins: [Pins/A0, Pins/A1, Pins/A2], Looped: true}
                              - {pins: [Pins/B0, Pins/B1, Pins/B2]}
                            fieldSize: [0, 0]
                            itemClickSound: sounds/click.ogg
                            itemRefusedSound: sounds/click.ogg
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - name: Lines
                          - name: Pins
                            children:
            {{string.Join("\n", Pins.Select(PinYaml))}}
            """);
        // The view names this template in lineRendererPrefab, so it is written before the host
        // starts.
        folder.Write("templates/segment.yaml", """
            name: Segment
            components:
              - {type: LineRenderer, widthMultiplier: 0.1}
            """);
        Game = GameHost.ForContent(folder.Root, store);
        // One frame lets the view draw its segments and colours, which tests read straight after
        // construction.
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGBrainLines Model => Game.Any("Map").Get<MGBrainLines>();

    public MGBrainLinesView View => Game.Any("Map").Get<MGBrainLinesView>();

    /// <summary>
    /// Counts one-shot sounds of any kind, so an accepted tap and a refused one each add one.
    /// </summary>
    public int Clicks => Game.Host.Audio.Calls.Count(call => call.Action == "PlayOneShot");

    public MGBrainLinesItem Pin(string name) => Game.Any(name).Get<MGBrainLinesItem>();

    public Vector2 At(string name) => new(Game.Any(name).Position.X, Game.Any(name).Position.Y);

    /// <summary>Drags from a pin's centre to a world point and lets the pins settle.</summary>
    public void Drag(string name, Vector2 to)
    {
        var camera = Camera.Main(Game.Runtime)!;
        // Going through screen points exercises picking, dragging and the push away from other
        // pins, which setting the position would skip. The start is the pin's present place, so
        // drags can be chained.
        Game.Host.DragAt(camera.WorldToScreen(At(name)), camera.WorldToScreen(to));
        // The model is told after the pin has come to rest, so a check made sooner could miss the
        // change.
        Game.Frame(30);
    }

    /// <summary>The two drags of the authored answer: the triangle moves left of line B.</summary>
    public void Untangle()
    {
        // After this first move the map is still tangled, because A2 at (2, -1) keeps two edges
        // across line B. The second move leaves the triangle at x = -1 or less, while line B
        // starts at x = 0.
        Drag("A1", new Vector2(-1, 1.1f));
        Drag("A2", new Vector2(-1, -1.1f));
    }

    public void Dispose()
    {
        // The host runs on the folder's content, so it is shut down before the folder goes.
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The flag is spelled out because a C# bool would print as True or False. The picture sits in
    /// a child named Look so that the shake can move it without moving the pin, and numbers are
    /// formatted invariantly for the YAML.
    /// </summary>
    private static string PinYaml((string Name, float X, float Y, bool Movable) pin) => FormattableString.Invariant($$"""
                              - name: {{pin.Name}}
                                position: [{{pin.X}}, {{pin.Y}}]
                                components:
                                  - {type: MGBrainLinesItem, spriteRenderer: Look, isMovable: {{(pin.Movable ? "true" : "false")}}}
                                  - {type: SortingGroup, sortingOrder: 3}
                                  - {type: BoxCollider2D, size: [0.4, 0.4]}
                                  - {type: Rattle, target: Look}
                                children:
                                  - name: Look
                                    components:
                                      - {type: SpriteRenderer, sprite: sprites/digit1.svg, size: [0.4, 0.4], sortingOrder: 3}
        """);
}
