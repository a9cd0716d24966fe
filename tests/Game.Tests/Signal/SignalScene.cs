/*
 * Builds a playable signal puzzle from inline content and gives the tests short ways to read and
 * drive it. The constructor writes the content, starts a GameHost on it and runs a frame, so a
 * test receives a scene that is already open. View holds the wave being stepped and Model the one
 * last handed over; Turn works on the first through the knob and on the second through the
 * release. The creator owns the scene and must dispose it.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Signal;

/// <summary>
/// An oscilloscope whose answer is offset 0.5, amplitude 1, frequency 1.5 (tolerance 0.05),
/// starting at 0.1, 0.5, 0.5, with its five lamps, its buttons and a knob of ten 36-degree
/// steps at (3, 0), dragged inside the ring 0.4 to 1.6 round it; its connector posts
/// "global.signal.ok".
/// </summary>
public sealed class SignalScene : IDisposable
{
    /// <summary>
    /// Joins the screen's preferencesKey, c3.signal, and the connector object's name. Tests append
    /// "game" for the saved wave and "connector" for the solved mark, so a rename in the content
    /// below must be made here too.
    /// </summary>
    public const string ConnectorKey = "c3.signal.SignalConnector";

    /// <summary>
    /// Kept in a field so that the content outlives the constructor and is released together with
    /// the game.
    /// </summary>
    private readonly ContentFolder folder;

    /// <summary>
    /// A store filled beforehand makes the scene start from saved state, and a test that keeps its
    /// store can read what the puzzle saved.
    /// </summary>
    public SignalScene(IPreferenceStore? store = null)
    {
        // Paths start at the object that carries the component: "../Scope" is a sibling, "." the
        // object itself and a bare name a child. The object names also serve the lookups below, so
        // renaming one breaks both.
        folder = PuzzleContent.With("""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Bench
              - name: Screens
                children:
                  - name: Bench
                    components:
                      - {type: QuestScreen, preferencesKey: c3.signal}
                    children:
                      - name: SignalConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Scope
                            miniGameView: ../Scope
                            postEvent: true
                            eventKey: global.signal.ok
                      - name: Scope
                        components:
                          - type: MGSignal
                            answerData: {Treshold: 0.05, Offset: 0.5, Amplitude: 1.0, Frequency: 1.5}
                            data: {Treshold: 0.05, Offset: 0.1, Amplitude: 0.5, Frequency: 0.5}
                          - type: MGSignalView
                            game: .
                            ledGreen: Green
                            ledRed: Red
                            ledNu: Nu
                            ledFi: Fi
                            ledDelta: Delta
                            answerLineRenderer: Answer
                            valueLineRenderer: Value
                            rootTransform: Root
                            displayWidth: 6
                            itemClickSound: sounds/click.ogg
                            itemRefusedSound: sounds/click.ogg
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - {name: Root}
                          - {name: Answer, components: [{type: LineRenderer, useWorldSpace: false}]}
                          - {name: Value, components: [{type: LineRenderer, useWorldSpace: false}]}
                          - {name: Green, components: [{type: Led, lightRenderers: [Light]}], children: [{name: Light, components: [{type: SpriteRenderer, sprite: sprites/digit1.svg}]}]}
                          - {name: Red, components: [{type: Led, lightRenderers: [Light]}], children: [{name: Light, components: [{type: SpriteRenderer, sprite: sprites/digit1.svg}]}]}
                          - {name: Nu, components: [{type: Led, lightRenderers: [Light]}], children: [{name: Light, components: [{type: SpriteRenderer, sprite: sprites/digit1.svg}]}]}
                          - {name: Fi, components: [{type: Led, lightRenderers: [Light]}], children: [{name: Light, components: [{type: SpriteRenderer, sprite: sprites/digit1.svg}]}]}
                          - {name: Delta, components: [{type: Led, lightRenderers: [Light]}], children: [{name: Light, components: [{type: SpriteRenderer, sprite: sprites/digit1.svg}]}]}
                      - name: Knob
                        position: [3, 0]
                        components:
                          - {type: PowerSignalDisk, mgView: ../Scope, targetTransform: Disk, angleStep: 36, minRadius: 0.4, maxRadius: 1.6}
                          - {type: BoxCollider2D, size: [3.2, 3.2]}
                        children:
                          - {name: Disk, components: [{type: SpriteRenderer, sprite: sprites/digit0.svg}]}
            """);
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame();
    }

    /// <summary>
    /// Owned by this scene and closed by its Dispose; tests should not dispose it themselves.
    /// </summary>
    public GameHost Game { get; }

    /// <summary>
    /// Looked up anew on each read, as are the view and the knob, so it needs a running game and
    /// the object name used in the content.
    /// </summary>
    public MGSignal Model => Game.Any("Scope").Get<MGSignal>();

    public MGSignalView View => Game.Any("Scope").Get<MGSignalView>();

    public PowerSignalDisk Knob => Game.Any("Knob").Get<PowerSignalDisk>();

    /// <summary>
    /// Takes the lamp object's name, such as "Green", not the view's field name ledGreen.
    /// </summary>
    public bool Lit(string lamp) => Game.Any(lamp).Get<Led>().IsOn;

    /// <summary>The lit mode lamps, in the order frequency, offset, amplitude.</summary>
    public string ModeLamps => string.Concat(new[] { "Nu", "Fi", "Delta" }.Select(l => Lit(l) ? "1" : "0"));

    /// <summary>
    /// Drags the knob from its 72-degree rest through <paramref name="steps"/> steps at radius 1
    /// (positive: clockwise), in moves of 9 degrees, and lets go.
    /// </summary>
    public void Turn(int steps)
    {
        // The pointer starts at 72 degrees on each call, even when an earlier turn left the disk
        // elsewhere. That works because a drag counts the pointer's movement, not its absolute
        // angle.
        var angle = 72f;
        // Radius 1 lies between the knob's 0.4 and 1.6, so the drag is not cut short. At 72
        // degrees the point is about (3.31, 0.95).
        Knob.StartDrag(At(angle, 1f));
        // Four moves of 9 degrees make one 36-degree step. Turn(2) makes 8 moves, from 72 down to
        // 0; Turn(-3) makes 12, from 72 up to 180; Turn(0) makes none.
        for (var i = 0; i < Math.Abs(steps) * 4; i++)
        {
            // Angles grow counter-clockwise, so a clockwise step has to subtract.
            angle -= Math.Sign(steps) * 9f;
            Knob.Drag(At(angle, 1f));
        }

        // The release hands the stepped wave to the model; until then the steps show in the view's
        // currentData. The frames that follow give the disk time to reach its target before the
        // next action.
        Knob.EndDrag();
        Game.Frame(60);
    }

    /// <summary>A world point on the knob's ring, at an angle in degrees and a radius.</summary>
    public static Vector2 At(float degrees, float radius) =>
        new Vector2(3f, 0f) + (radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)));

    /// <summary>
    /// The game closes before the folder it was loaded from.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
