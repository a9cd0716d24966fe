/*
 * Hosts the optical rail with its two lenses for tests. The constructor writes the scene and the
 * slot template into a content folder, starts a GameHost on it with the given store and runs one
 * frame, after which the slots and lenses can be used. Tests send lenses through Move, or through
 * a tap on a lens followed by TapSlot, and then look at Model, View, the sounds or the store.
 * Passing one store to two scenes in turn imitates a restart.
 */
using System.Numerics;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.LaserFocus;

/// <summary>
/// The laboratory's optical rail at the world's middle: five slots one unit apart between the
/// laser at x -2.5 and the target at 2.5, a converging lens on slot 0 and a diverging one on
/// slot 1 (speed 8), hosted by its connector, which posts "global.focus.win".
/// </summary>
public sealed class FocusScene : IDisposable
{
    /// <summary>
    /// The screen's preferencesKey joined to the connector object's name. Tests add "connector" to
    /// read the win flag and "game" to reach the saved widths.
    /// </summary>
    public const string ConnectorKey = "c3.focus.FocusConnector";

    /// <summary>
    /// The beam widths sampled at 0, 0.2, 0.4, 0.6 and 0.8 of the rail with the converging lens on
    /// slot 1 and the diverging one on slot 3. The scene text below repeats the numbers as
    /// answerData, so both must change together.
    /// </summary>
    public static readonly float[] Answer = [0.5f, 0.5f, 0.275f, 0.275f, 0.75f];

    private readonly ContentFolder folder;

    public FocusScene(IPreferenceStore? store = null)
    {
        // The data starts with an empty list, so the model holds no widths until a lens comes to
        // rest or a saved record is restored. The rail object bears both the model and the view,
        // which is why the connector names it twice.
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
                      - {type: QuestScreen, preferencesKey: c3.focus}
                    children:
                      - name: FocusConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Rail
                            miniGameView: ../Rail
                            postEvent: true
                            eventKey: global.focus.win
                      - name: Rail
                        components:
                          - type: MGLaserFocus
                            answerData: {states: [0.5, 0.5, 0.275, 0.275, 0.75]}
                            data: {states: []}
                          - type: MGLaserFocusView
                            game: .
                            rowsCount: 1
                            colsCount: 5
                            fieldSize: [5, 1]
                            lineRenderer: Beam
                            lineRendererTop: Top
                            lineRendererBottom: Bottom
                            sourceTransfrom: Source
                            targetTransfrom: Target
                            rootTransform: Slots
                            slotPrefab: templates/slot.yaml
                            laserItems: [Lenses/Lens0, Lenses/Lens1]
                            itemClickSound: sounds/click.ogg
                            itemRefusedSound: sounds/click.ogg
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - {name: Source, position: [-2.5, 0]}
                          - {name: Target, position: [2.5, 0]}
                          - {name: Beam, components: [{type: LineRenderer, useWorldSpace: false}]}
                          - {name: Top, components: [{type: LineRenderer, useWorldSpace: false}]}
                          - {name: Bottom, components: [{type: LineRenderer, useWorldSpace: false}]}
                          - name: Slots
                          - name: Lenses
                            children:
            {{LensYaml(0, true)}}
            {{LensYaml(1, false)}}
            """);
        // Written before the host starts, since the view makes its slots from this template.
        folder.Write("templates/slot.yaml", """
            name: Slot
            components:
              - type: MiniGameItem
              - {type: SpriteRenderer, sprite: sprites/digit0.svg}
              - type: BoxCollider2D
            """);
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGLaserFocus Model => Game.Any("Rail").Get<MGLaserFocus>();

    public MGLaserFocusView View => Game.Any("Rail").Get<MGLaserFocusView>();

    /// <summary>
    /// The click and the refusal use the same clip and both are counted, so a refused tap on a slot
    /// adds one as well.
    /// </summary>
    public int Clicks => Game.Host.Audio.Calls.Count(call => call.Action == "PlayOneShot");

    /// <summary>
    /// Follows the order of laserItems in the scene text: 0 is the converging lens, 1 the diverging
    /// one, wherever they stand now.
    /// </summary>
    public MGLaserFocusItem Lens(int lens) => View.laserItems[lens];

    /// <summary>Taps a slot at its lower edge, below the lenses' tap areas.</summary>
    public void TapSlot(int slot)
    {
        // A lens's tap box is 0.6 high and ends 0.3 below the middle, while the slot's cell ends
        // at 0.5. A point 0.45 down therefore hits the slot even when a lens stands on it.
        var edge = View.slotsList[slot].GameObject.Position + new Vector3(0, -0.45f, 0);
        var camera = Game.Runtime.FindFirst<Engine.Rendering.Camera>()!;
        // The slot's place is in world units and a tap needs screen ones, so it goes through the
        // scene's camera.
        Game.Host.TapAt(camera.WorldToScreen(new Vector2(edge.X, edge.Y)));
    }

    /// <summary>Chooses the lens, taps the slot and lets the lens arrive.</summary>
    public void Move(int lens, int slot)
    {
        // The lens must be at rest, because a tap on a gliding lens does not choose it. The slot
        // is tapped second, as it receives the lens chosen at that moment.
        Game.Host.Tap(Lens(lens).GameObject);
        TapSlot(slot);
        Game.Frame(60);
    }

    public void Dispose()
    {
        // The host is closed before the folder that holds its content is removed.
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The text carries its full indentation itself, because a filled-in string does not indent its
    /// later lines; that is why the two places using it stand at the left margin of the scene text.
    /// The flag is spelled out since a C# bool would print as "True", and the brackets keep the
    /// colon from being read as a format. The two lenses differ in name and in Convex alone.
    /// </summary>
    private static string LensYaml(int index, bool convex) => $$"""
                              - name: Lens{{index}}
                                components:
                                  - type: MGLaserFocusItem
                                    Data: {Width: 0.5, Distance: 0.1, Convex: {{(convex ? "true" : "false")}}, Power: 1}
                                    spriteRenderer: Look
                                    convexLenseSprite: sprites/digit1.svg
                                    lenseSprite: sprites/digit2.svg
                                    selection: Selection
                                    moveSpeed: 8
                                    UseLocalPosition: true
                                  - {type: SortingGroup, sortingOrder: 3}
                                  - {type: BoxCollider2D, size: [0.6, 0.6]}
                                  - {type: Rattle, target: Look}
                                children:
                                  - name: Look
                                    components:
                                      - {type: SpriteRenderer, sortingOrder: 3}
                                  - name: Selection
                                    components:
                                      - {type: SpriteRenderer, sprite: sprites/digit3.svg, sortingOrder: 4, enabled: false}
        """;
}
