/*
 * Builds a playable gear puzzle from YAML for the gear tests and wraps the actions and readings
 * they need. The constructor writes the content to a folder, loads it into a GameHost and runs two
 * frames, so a test begins with the panel at rest. Tests then call Drag or Solve, which work
 * through simulated pointer input, and read the outcome from Directions, Model, View or the host's
 * log. Passing the same preference store to a second scene imitates a restart. The scene owns both
 * the host and the folder and must be disposed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Gears;

/// <summary>
/// The laboratory's gear panel at the world's middle: the driving gear G0 turning right, loose
/// G1 (radius 1) and G2 (radius 0.5) below, the output gears G3 and G4 on the right and four
/// pegs; its connector posts "global.gears.win" (and, given <c>destroyGameOnWin: true</c>,
/// removes the won panel). A lamp pair shows "power.on" and "gears.win".
/// </summary>
public sealed class GearsScene : IDisposable
{
    /// <summary>
    /// Joins the screen's preferencesKey and the connector object's name from the YAML below, so
    /// renaming either one there must be matched here. Tests append "game" for the saved record and
    /// "connector" for the won mark.
    /// </summary>
    public const string ConnectorKey = "c3.gears.GearsConnector";

    /// <summary>
    /// G0's rim ends at x = -2 and G3's begins at x = 1. That gap of 3 is exactly the two loose
    /// diameters, 2 + 1. G3 and G4 are 1.5 apart, the sum of their radii, so they touch from the
    /// start.
    /// </summary>
    private static readonly (string Name, float X, float Y, float Radius, bool Movable)[] GearsLayout =
    [
        ("G0", -3, 0, 1, false), ("G1", -3, -3, 1, true), ("G2", -1.5f, -3, 0.5f, true), ("G3", 2, 0, 1, false), ("G4", 2, 1.5f, 0.5f, false),
    ];

    /// <summary>
    /// P0 and P1 lie on the line between driver and output; P2 and P3 lie off it. The order
    /// matters, because a gear released equally far from two pegs goes to the one listed first.
    /// </summary>
    private static readonly (string Name, float X, float Y)[] Pegs = [("P0", -1, 0), ("P1", 0.5f, 0), ("P2", 0, 2), ("P3", 0, -2)];

    private readonly ContentFolder folder;

    /// <summary>
    /// The raised text becomes the event key posted by the Power object. The connector text is
    /// pasted as a further line into the connector's properties, so it must be valid YAML such as
    /// "destroyGameOnWin: true".
    /// </summary>
    public GearsScene(IPreferenceStore? store = null, string raised = "", string connector = "")
    {
        // With two dollar signs, single braces are plain YAML and only double braces insert a
        // value. The peg and gear fragments are inserted at column zero and bring their own
        // indentation, so nesting Panel deeper or shallower means changing PegYaml and GearYaml
        // too.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Machine
              - name: Screens
                children:
                  - name: Machine
                    components:
                      - {type: QuestScreen, preferencesKey: c3.gears}
                    children:
                      - name: Power
                        components:
                          - {type: EventTrigger, eventKey: screen.show}
                          - {type: PostEventBehaviour, eventKey: "{{raised}}"}
                          - type: ComponentItem
                      - name: Status
                        components:
                          - {type: GearsStatus, redTrigger: power.on, greenTrigger: gears.win, redLed: Red, greenLed: Green}
                        children:
                          - {name: Red, components: [{type: Led, lightRenderers: [.]}, {type: SpriteRenderer, sprite: sprites/digit3.svg, enabled: false}]}
                          - {name: Green, components: [{type: Led, lightRenderers: [.]}, {type: SpriteRenderer, sprite: sprites/digit4.svg, enabled: false}]}
                      - name: GearsConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Panel
                            miniGameView: ../Panel
                            postEvent: true
                            eventKey: global.gears.win
                            {{connector}}
                      - name: Panel
                        components:
                          - type: MGGears
                            answerData: {directions: [Left, Right]}
                            data: {directions: []}
                          - type: MGGearsView
                            game: .
                            gearItems: [G0, G1, G2, G3, G4]
                            slotItems: [P0, P1, P2, P3]
                            targetItems: [G3, G4]
                            initialGear: G0
                            initialDirection: Right
                            itemClickSound: sounds/click.ogg
                          - {type: AudioSource, playOnEnable: false}
                        children:
            {{string.Join("\n", Pegs.Select(PegYaml))}}
            {{string.Join("\n", GearsLayout.Select(GearYaml))}}
            """);
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame(2);
    }

    public GameHost Game { get; }

    public MGGears Model => Game.Any("Panel").Get<MGGears>();

    public MGGearsView View => Game.Any("Panel").Get<MGGearsView>();

    /// <summary>
    /// Counts the one-shot plays recorded by the host's audio since the scene was loaded, so sounds
    /// started in another way are not included.
    /// </summary>
    public int Clicks => Game.Host.Audio.Calls.Count(call => call.Action == "PlayOneShot");

    public MGGearsItem Gear(string name) => Game.Any(name).Get<MGGearsItem>();

    /// <summary>
    /// Listed in gearItems order, G0 to G4, and copied into a new array, so a result kept by a test
    /// does not change when the gears do.
    /// </summary>
    public MGGearsItem.ItemDirection[] Directions => [.. View.gearItems.Select(gear => gear.direction)];

    /// <summary>Drags from a gear's centre to a world point and lets the gears come to rest.</summary>
    public void Drag(string gear, Vector2 to)
    {
        var camera = Camera.Main(Game.Runtime)!;
        // The drag begins at the gear's present position, not its authored one, so the same gear
        // can be dragged several times in a test.
        var from = Game.Any(gear).Position;
        Game.Host.DragAt(camera.WorldToScreen(new Vector2(from.X, from.Y)), camera.WorldToScreen(to));
        // Dragging ends before the released gear has reached its peg. The train is worked out at
        // rest, so reading Directions without this wait could give the old state.
        Game.Host.RunSeconds(1.5f);
    }

    /// <summary>The authored answer: G1 beside the driver, G2 between it and the output.</summary>
    public void Solve()
    {
        // At -1 G1 is 2 from the driver, and at 0.5 G2 is 1.5 from both G1 and G3, so each
        // distance equals the sum of the radii. Directions then run Right, Left, Right, Left,
        // Right, which gives G3 and G4 the answer Left, Right.
        Drag("G1", new Vector2(-1, 0));
        Drag("G2", new Vector2(0.5f, 0));
    }

    public void Dispose()
    {
        // The game goes first because it was loaded from the folder that is disposed next.
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point on any machine. Under a culture with a decimal
    /// comma, [0.5, 0] would become [0,5, 0], a list of three numbers.
    /// </summary>
    private static string PegYaml((string Name, float X, float Y) peg) => FormattableString.Invariant($$"""
                          - name: {{peg.Name}}
                            position: [{{peg.X}}, {{peg.Y}}]
                            components:
                              - type: MiniGameItem
                              - {type: SpriteRenderer, sprite: sprites/digit0.svg, size: [0.5, 0.5]}
                              - {type: BoxCollider2D, size: [0.5, 0.5]}
        """);

    /// <summary>
    /// The bool is spelled out because C# would format it as "True". The square collider has a side
    /// of 1.6 radii, inside the picture's 2, so for radius 1 it reaches 0.8 from the centre.
    /// </summary>
    private static string GearYaml((string Name, float X, float Y, float Radius, bool Movable) gear) => FormattableString.Invariant($$"""
                          - name: {{gear.Name}}
                            position: [{{gear.X}}, {{gear.Y}}]
                            components:
                              - {type: MGGearsItem, spriteRenderer: Picture, radius: {{gear.Radius}}, IsMovable: {{(gear.Movable ? "true" : "false")}}, rotationSpeed: 90, moveSpeed: 8}
                              - {type: SortingGroup, sortingOrder: 3}
                              - {type: BoxCollider2D, size: [{{gear.Radius * 1.6f}}, {{gear.Radius * 1.6f}}]}
                              - {type: Rattle, target: Picture}
                            children:
                              - name: Picture
                                components:
                                  - {type: SpriteRenderer, sprite: sprites/digit1.svg, size: [{{gear.Radius * 2}}, {{gear.Radius * 2}}], sortingOrder: 3}
        """);
}
