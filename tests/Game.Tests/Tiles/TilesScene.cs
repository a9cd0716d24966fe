/*
 * Builds the tile puzzle as YAML content in a folder, starts a game host on it, and gives tests
 * short ways to tap pieces and read the results. The constructor writes the content, loads it and
 * runs one frame, so a new scene is ready for use. The properties look their objects up in the
 * host on each access, so they also work after the host has been restarted. Tests that need saved
 * state to outlive one scene pass their own store.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Tiles;

/// <summary>
/// The puzzle box close-up as content: a 3 x 3 board (field 3.2, spacing 0.1, empty id 0,
/// fixed id 1) of digit pieces, hosted by its connector, which on the win unlocks and opens
/// the box and posts "global.tiles.win". The close-up leads back down to the desk.
/// </summary>
public sealed class TilesScene : IDisposable
{
    /// <summary>
    /// Saved values use this key as a prefix: tests read it with "connector" appended for the
    /// connector's state and with "game" appended for the layout. It joins the box screen's
    /// preferencesKey, c1.tiles, to the name of the connector's node, so renaming either in the
    /// content below means changing it here.
    /// </summary>
    public const string ConnectorKey = "c1.tiles.TilesConnector";

    private readonly ContentFolder folder;

    public TilesScene(int[] layout, int targetIndex, int targetState, IPreferenceStore? store = null)
    {
        // The string opens with two dollar signs, so single braces are literal YAML and double
        // braces insert a value. The answer's nine zeros only supply the length that SameAs
        // compares; the target fields decide the win.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Box
              - name: Screens
                children:
                  - name: Desk
                    components:
                      - {type: QuestScreen, preferencesKey: c1.desk}
                  - name: Box
                    components:
                      - type: QuestScreen
                        preferencesKey: c1.tiles
                        questScreenLinks:
                          - {questScreen: /Screens/Desk, navigationDirection: Bottom}
                    children:
                      - name: Tiles
                        components:
                          - type: MGTiles
                            data: {states: [{{string.Join(", ", layout)}}]}
                            answerData: {targetIndex: {{targetIndex}}, targetState: {{targetState}}, states: [0, 0, 0, 0, 0, 0, 0, 0, 0]}
                          - type: MGTilesView
                            game: .
                            slotPrefab: templates/digit.yaml
                            rootTransform: Pieces
                            itemClickSound: sounds/click.ogg
                            rowsCount: 3
                            colsCount: 3
                            fieldSize: [3.2, 3.2]
                            spacing: [0.1, 0.1]
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - name: Pieces
                      - name: TilesConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Tiles
                            miniGameView: ../Tiles
                            questItem: ../PuzzleBox
                            clickItemOnWin: true
                            postEvent: true
                            eventKey: global.tiles.win
                      - name: PuzzleBox
                        components:
                          - type: QuestMultiInteractionItem
                            bLocked: true
                            interactionStates:
                              - {pointerKey: ""}
                              - {eventKey: box.open}
            """);
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGTiles Model => Game.Any("Tiles").Get<MGTiles>();

    public QuestMultiInteractionItem PuzzleBox => Game.Any("PuzzleBox").Get<QuestMultiInteractionItem>();

    /// <summary>
    /// The list follows child order, which on this board is cell order, so Pieces[4] is the piece
    /// in cell 4.
    /// </summary>
    public List<MiniGameKeycodeItem> Pieces => [.. Game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>())];

    public int[] Shown => [.. Pieces.Select(piece => piece.GetCurrentStateId())];

    /// <summary>
    /// Counts one-shot plays of any sound since the host began recording, not just the tile click.
    /// </summary>
    public int Clicks => Game.Host.Audio.Calls.Count(call => call.Action == "PlayOneShot");

    public void Tap(params int[] cells)
    {
        // Cells are tapped in the order given, with no frame run in between.
        foreach (var cell in cells)
        {
            Game.Host.Tap(Pieces[cell].GameObject);
        }
    }

    public void BackToDesk()
    {
        // Bottom is the direction of the box screen's link to the desk, so this works only while
        // the box is the current screen.
        Game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Bottom);
        Game.Frame();
    }

    public void Dispose()
    {
        // The host goes first because it was started on the folder's content.
        Game.Dispose();
        folder.Dispose();
    }
}
