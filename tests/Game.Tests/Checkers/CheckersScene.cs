/*
 * Builds a complete checkers board as YAML content in a temporary folder, opens it in a game host
 * and offers the taps and readings the checkers tests share. The constructor writes the content,
 * starts the host and runs one frame, so a test can tap at once. The answer squares and the
 * preference store are the inputs; a test fills the store beforehand to start from a saved record.
 * Disposing the scene ends both the host and the folder.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Checkers;

/// <summary>
/// An 8 x 7 checkers board of one-unit squares with four checkers (speed 6, so one diagonal
/// step takes about 15 frames), hosted by its connector, which posts "global.checkers.win".
/// </summary>
public sealed class CheckersScene : IDisposable
{
    /// <summary>
    /// The screen's preferencesKey, a dot and the connector's node name. The tests append "game"
    /// for the saved record and "connector" for the solved flag, so renaming either in the YAML
    /// below breaks them.
    /// </summary>
    public const string ConnectorKey = "c3.checkers.CheckersConnector";

    private readonly ContentFolder folder;

    public CheckersScene(int[] answer, IPreferenceStore? store = null)
    {
        // The doubled dollar sign makes double braces the interpolation marks, so the single
        // braces of the YAML stay plain text.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Board
              - name: Screens
                children:
                  - name: Board
                    components:
                      - {type: QuestScreen, preferencesKey: c3.checkers}
                    children:
                      - name: CheckersConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Table
                            miniGameView: ../Table
                            postEvent: true
                            eventKey: global.checkers.win
                      - name: Table
                        components:
                          - type: MGCheckers
                            answerData: {states: [{{string.Join(", ", answer)}}]}
                            data: {states: []}
                          - type: MGCheckersView
                            game: .
                            slotPrefab: templates/square.yaml
                            rootTransform: Pieces
                            checkers: [Pieces/Checker0, Pieces/Checker1, Pieces/Checker2, Pieces/Checker3]
                            itemClickSound: sounds/click.ogg
                            rowsCount: 7
                            colsCount: 8
                            fieldSize: [8, 7]
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - name: Pieces
                            children:
            {{string.Join("\n", Enumerable.Range(0, 4).Select(CheckerYaml))}}
            """);
        // The view's slotPrefab names this template, so it must be written before the host opens
        // the folder.
        folder.Write("templates/square.yaml", """
            name: Square
            components:
              - type: MiniGameItem
              - {type: SpriteRenderer, sprite: sprites/digit0.svg}
              - type: BoxCollider2D
            """);
        Game = GameHost.ForContent(folder.Root, store);
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGCheckers Model => Game.Any("Table").Get<MGCheckers>();

    public MGCheckersView View => Game.Any("Table").Get<MGCheckersView>();

    /// <summary>
    /// The squares the checkers stand on, in checker order. This is the view's side;
    /// Model.data.states is the record, and the two can differ after a load.
    /// </summary>
    public int[] Squares => [.. View.checkers.Select(checker => checker.GetIndex())];

    /// <summary>
    /// Counts the sounds played since the host started, so a test that wants the clicks of one tap
    /// compares two readings.
    /// </summary>
    public int Clicks => Game.Host.Audio.Calls.Count(call => call.Action == "PlayOneShot");

    public GameObject Checker(int checker) => Game.Any("Checker" + checker);

    public GameObject Square(int index) => Game.Any("Square" + index);

    /// <summary>
    /// Taps a square near its corner, past the checker's smaller tap area, as a player reaches
    /// a square that another checker holds.
    /// </summary>
    public void TapSquare(int index)
    {
        // A square reaches 0.5 from its centre and a checker's tap area 0.4, so an offset of 0.45
        // on both axes hits the square alone.
        var corner = Square(index).Position + new System.Numerics.Vector3(0.45f, 0.45f, 0f);
        var camera = Game.Runtime.FindFirst<Engine.Rendering.Camera>()!;
        Game.Host.TapAt(camera.WorldToScreen(new System.Numerics.Vector2(corner.X, corner.Y)));
    }

    /// <summary>Picks the checker, taps the square and lets the slide end.</summary>
    public void Slide(int checker, int square)
    {
        Game.Host.Tap(Checker(checker));
        TapSquare(square);
        // The longest diagonal on seven rows is six steps, at about 15 frames each, so 90 frames
        // are enough for any legal slide. Raise this if moveSpeed goes down.
        Game.Frame(90);
    }

    public void Dispose()
    {
        // The host goes first, because the folder is its content root.
        Game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The text is spliced in at the left edge of the board's YAML, so its lines carry the whole
    /// indentation that nests them under the children of Pieces.
    /// </summary>
    private static string CheckerYaml(int index) => $$"""
                              - name: Checker{{index}}
                                components:
                                  - {type: MGMoveItem, selection: Selection, moveSpeed: 6, UseLocalPosition: true}
                                  # Above the squares, so a tap on a checker reaches it and not the square under it.
                                  - {type: SortingGroup, sortingOrder: 3}
                                  - {type: BoxCollider2D, size: [0.8, 0.8]}
                                  - {type: Rattle, target: Look}
                                children:
                                  - name: Look
                                    components:
                                      - {type: SpriteRenderer, sprite: sprites/digit1.svg, sortingOrder: 3}
                                  - name: Selection
                                    components:
                                      - {type: SpriteRenderer, sprite: sprites/digit2.svg, sortingOrder: 4, enabled: false}
        """;
}
