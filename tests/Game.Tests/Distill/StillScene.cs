/*
 * Builds the whole still from YAML content and gives the tests the means to play it as a finger
 * would. The constructor writes the content, starts the game on it and runs one frame; with a
 * store passed in, the still loads what was saved there. Ready posts the events that unlock the
 * still, Release and Tune drag the rails through real pointer input, and the properties expose the
 * parts and the posted events for checking.
 */
using System.Numerics;
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Distill;

/// <summary>
/// The still as content: the chapter's three targets, a horizontal rail from x -2 to 2 at
/// y -3 and a vertical one from y -2 to 2 at x 3 (both with 4 marks and speed 10), the sparks
/// under the view, and a connector that posts "global.serum.ready" on the win. The parts'
/// ready events are posted by the test. A second screen, Away, is there to be left for.
/// </summary>
public sealed class StillScene : IDisposable
{
    /// <summary>
    /// Made of the Lab screen's preferencesKey and the connector's object name, so it changes with
    /// either of them in the content below. The tests add "game" to it to reach the saved record.
    /// </summary>
    public const string ConnectorKey = "c2.distill.StillConnector";

    /// <summary>
    /// These must stay equal to the four ready event keys given to MGDistillatorView in the
    /// content, as the still accepts no release until all four have been posted.
    /// </summary>
    public static readonly string[] ReadyEvents = ["tube.fitted", "flask.filled", "receiver.ready", "burner.lit"];

    private readonly ContentFolder folder;

    public StillScene(IPreferenceStore? store = null, string targets = "[{x: 0.25, y: 0.75}, {x: 1, y: 0.5}, {x: 0.5, y: 0}]")
    {
        // The two dollar signs make {{targets}} the inserted value and leave single braces to
        // YAML. That is why a space parts the two closing braces after currentValue: two in a row
        // would not compile. The inserted text lands inside a one-line map, so it has to be a YAML
        // flow list.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Lab
              - name: Screens
                children:
                  - name: Away
                    components:
                      - {type: QuestScreen, preferencesKey: c2.away}
                  - name: Lab
                    components:
                      - {type: QuestScreen, preferencesKey: c2.distill}
                    children:
                      - name: Still
                        components:
                          - type: MGDistillator
                            data: {stepsCount: 3, currentStep: 0, targetValues: {{targets}}, currentValue: {x: 0.5, y: 0.5} }
                          - type: MGDistillatorView
                            game: .
                            horizontalRail: ../Horizontal
                            verticalRail: ../Vertical
                            particles: Sparks
                            liquid: ../Tube
                            evenKey1of3: distill.step1
                            evenKey2of3: distill.step2
                            evenKeyFull: distill.done
                            tubeReadyEvent: tube.fitted
                            flask1ReadyEvent: flask.filled
                            flask2ReadyEvent: receiver.ready
                            fireReadyEvent: burner.lit
                        children:
                          - name: Sparks
                            components:
                              - {type: ParticleSystem, maxParticles: 25}
                      - name: Horizontal
                        position: [0, -3]
                        components:
                          - {type: DistillatorRailDrag, railTransfrom: Handle, minAnchor: Min, maxAnchor: Max, speed: 10}
                          - {type: BoxCollider2D, size: [4.6, 0.8]}
                        children:
                          - {name: Min, position: [-2, 0]}
                          - {name: Max, position: [2, 0]}
                          - {name: Handle}
                      - name: Vertical
                        position: [3, 0]
                        components:
                          - {type: DistillatorRailDrag, railTransfrom: Handle, minAnchor: Min, maxAnchor: Max, speed: 10, direction: Vertical}
                          - {type: BoxCollider2D, size: [0.8, 4.6]}
                        children:
                          - {name: Min, position: [0, -2]}
                          - {name: Max, position: [0, 2]}
                          - {name: Handle}
                      - name: Tube
                        components:
                          - {type: CurvedTubeLiquid, animator: .}
                          - type: Animator
                      - name: StillConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Still
                            miniGameView: ../Still
                            postEvent: true
                            eventKey: global.serum.ready
            """);
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame();
    }

    public GameHost Game { get; }

    /// <summary>
    /// This and the properties after it look the component up at each read, so they stay usable
    /// after the game has been restarted.
    /// </summary>
    public MGDistillator Model => Game.Any("Still").Get<MGDistillator>();

    public MGDistillatorView View => Game.Any("Still").Get<MGDistillatorView>();

    public DistillatorRailDrag Horizontal => Game.Any("Horizontal").Get<DistillatorRailDrag>();

    public DistillatorRailDrag Vertical => Game.Any("Vertical").Get<DistillatorRailDrag>();

    public ParticleSystem Sparks => Game.Any("Sparks").Get<ParticleSystem>();

    public QuestScreen Lab => Game.Any("Lab").Get<QuestScreen>();

    /// <summary>
    /// Only messages that begin with the prefix count, and the prefix is cut off to leave the key.
    /// A forced post, logged as "Lab post event force: ...", is therefore not in this list.
    /// </summary>
    public IEnumerable<string> Posted => Game.Infos.Where(m => m.StartsWith("post event: ", StringComparison.Ordinal)).Select(m => m["post event: ".Length..]);

    public void Ready(params string[] events)
    {
        foreach (var key in events)
        {
            Lab.PostEvent(key);
        }

        // One frame runs after the whole batch, not between the events.
        Game.Frame();
    }

    /// <summary>Drags a rail's handle to a value and lets go, in the given number of pointer moves.</summary>
    public void Release(DistillatorRailDrag rail, float value, int steps = 6)
    {
        // The drag starts at the place where the handle is now, which may still be on its way to a
        // mark.
        var from = World(rail.railTransfrom.Position);
        var min = rail.minAnchor.Position;
        // A value is a share of the way between the anchors: 0.25 on the horizontal rail is x = -2
        // + 0.25 × 4 = -1, and 0.75 on the vertical one is y = -2 + 0.75 × 4 = 1. Fewer steps make
        // a quicker drag, which the handle may not keep up with.
        var to = World(min + (value * (rail.maxAnchor.Position - min)));
        Game.Host.DragAt(from, to, steps);
    }

    /// <summary>Both sliders to a point, the horizontal one first, each given time to settle.</summary>
    public void Tune(float x, float y)
    {
        Release(Horizontal, x);
        // The pause lets the first handle glide to its mark before the second drag. The one after
        // the second drag also counts towards the transfer that a hit target starts.
        Game.Host.RunSeconds(0.5f);
        Release(Vertical, y);
        Game.Host.RunSeconds(0.5f);
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Pointer input is given in screen points, while rails and anchors are placed in world units,
    /// so the main camera converts between them.
    /// </summary>
    private Vector2 World(Vector3 position) => Camera.Main(Game.Runtime)!.WorldToScreen(new Vector2(position.X, position.Y));
}
