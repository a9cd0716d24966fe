/*
 * Writes a lift panel screen as a temporary content folder, starts a GameHost on it and gives
 * tests short ways to tap pieces and read the result. The constructor turns the start, neighbour
 * and answer arrays into scene text, loads it and runs one frame, so the scene is ready on return.
 * The properties look their objects up on each access, so they still give the live ones after a
 * test restarts the host. Dispose must be called, as the scene owns both the game and the folder.
 */
using DarazaZavev;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Inversion;

/// <summary>
/// A panel screen as content: pieces P0, P1, ... placed in the scene (off and on are the digit
/// pictures 0 and 1), each with its own neighbour list, hosted by a connector that on the win
/// unlocks and opens a door and posts "global.panel.win".
/// </summary>
public sealed class InversionScene : IDisposable
{
    /// <summary>
    /// Made of the screen's preferencesKey "c2.lift" and the object name PanelConnector, so it must
    /// change with either. The pattern is saved under this key plus "game" and the win flag under
    /// it plus "connector".
    /// </summary>
    public const string ConnectorKey = "c2.lift.PanelConnector";

    /// <summary>The lift panel: 0 centre, 1 up, 2 right, 3 down, 4 left; the centre inverts every arm.</summary>
    public static readonly int[][] Cross = [[1, 2, 3, 4], [0], [0], [0], [0]];

    private readonly ContentFolder folder;

    /// <summary>
    /// All three arrays are indexed by piece, and neighbours also sets how many pieces are built. A
    /// store filled beforehand acts as an earlier session's save.
    /// </summary>
    public InversionScene(int[] start, int[][] neighbours, int[] answer, IPreferenceStore? store = null)
    {
        // Each piece reaches its neighbours as siblings, so list entry 2 becomes "../P2". The text
        // carries its own indentation because it is pasted as it stands below the panel's children
        // key.
        var pieces = string.Join("\n", neighbours.Select((list, i) => $$"""
                              - name: P{{i}}
                                position: [{{i * 1.2f}}, 0]
                                components:
                                  - type: MGInversionItem
                                    spriteRenderer: .
                                    controlSize: false
                                    sprites: [sprites/digit0.svg, sprites/digit1.svg]
                                    neighbours: [{{string.Join(", ", list.Select(n => $"../P{n}"))}}]
                                  - {type: SpriteRenderer, sprite: sprites/digit0.svg}
                                  - type: BoxCollider2D
            """));
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Lift
              - name: Screens
                children:
                  - name: Lift
                    components:
                      - {type: QuestScreen, preferencesKey: c2.lift}
                    children:
                      - name: Panel
                        position: [-2, 0]
                        components:
                          - type: MGInversion
                            data: {states: [{{string.Join(", ", start)}}]}
                            answerData: {states: [{{string.Join(", ", answer)}}]}
                          - type: MGInversionView
                            game: .
                            items: [{{string.Join(", ", neighbours.Select((_, i) => $"P{i}"))}}]
                        children:
            {{pieces}}
                      - name: PanelConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Panel
                            miniGameView: ../Panel
                            questItem: ../LiftDoor
                            clickItemOnWin: true
                            postEvent: true
                            eventKey: global.panel.win
                      - name: LiftDoor
                        components:
                          - type: QuestMultiInteractionItem
                            bLocked: true
                            interactionStates:
                              - {pointerKey: ""}
                              - {eventKey: door.open}
            """);
        Game = GameHost.ForContent(folder.Root, store);
        // Without this frame a test could read the pieces before the starting or saved pattern has
        // been put on them.
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGInversion Model => Game.Any("Panel").Get<MGInversion>();

    public MGInversionView View => Game.Any("Panel").Get<MGInversionView>();

    public QuestMultiInteractionItem Door => Game.Any("LiftDoor").Get<QuestMultiInteractionItem>();

    /// <summary>
    /// The panel's children are the pieces alone, in the order P0, P1 and so on, so list positions
    /// match the indexes used in the arrays.
    /// </summary>
    public List<MGInversionItem> Pieces => [.. Game.Any("Panel").Children.Select(o => o.Get<MGInversionItem>())];

    public int[] Shown => [.. Pieces.Select(piece => piece.GetCurrentStateId())];

    /// <summary>
    /// Taps in the given order with no frames between them; a piece may appear more than once.
    /// </summary>
    public void Tap(params int[] pieces)
    {
        foreach (var piece in pieces)
        {
            Game.Host.Tap(Pieces[piece].GameObject);
        }
    }

    public void Dispose()
    {
        // The game goes first because it was loaded from the folder that is removed next.
        Game.Dispose();
        folder.Dispose();
    }
}
