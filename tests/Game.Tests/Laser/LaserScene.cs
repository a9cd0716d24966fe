/*
 * Hosts a playable laser board for tests, built from a small drawing of its cells. The constructor
 * turns the drawing into a layout record, writes that into the scene and its two templates in a
 * content folder, then starts a GameHost on the folder and runs one frame, so that cells and
 * pieces can be looked up by name. Tests act through Move or the host's taps, and read the outcome
 * from Model, View, Beam and Lit. Layout also serves tests that need the record without a scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Laser;

/// <summary>
/// A laser board of one-unit cells, its pieces sliding 5 cells a second, hosted by its
/// connector, which posts "global.laser.win". The layout is written as one character per cell,
/// rows from the top: '.' free, '#' hole, 'S' source, 'T' target, 'B' block, '/' and '\' mirrors;
/// the source faces <c>sourceDirection</c>.
/// </summary>
public sealed class LaserScene : IDisposable
{
    /// <summary>
    /// The screen's preferencesKey joined to the connector object's name; both are spelled out
    /// again in the scene text below, so the three must change together.
    /// </summary>
    public const string ConnectorKey = "c3.laser.LaserConnector";

    private readonly ContentFolder folder;

    public LaserScene(string[] rows, string sourceDirection = "Down", IPreferenceStore? store = null)
    {
        // Parsed before the scene text is put together, because the text takes its states,
        // directions and the number of answer cells from this record.
        var layout = Layout(rows, sourceDirection);
        // The width comes from the first row, so the rows must be equally long; otherwise the
        // count of states no longer equals rows times columns.
        Cols = rows[0].Length;
        // In this string doubled braces are filled in by C#, while single ones belong to the YAML.
        // The field is as many units wide and high as it has columns and rows, which makes each
        // cell one unit. The answer is just a zero per cell, since LaserSolver.Verify wants it as
        // long as the grid.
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
                      - {type: QuestScreen, preferencesKey: c3.laser}
                    children:
                      - name: LaserConnector
                        components:
                          - type: MiniGame2QuestItemConnector
                            miniGame: ../Bench/Game
                            miniGameView: ../Bench
                            postEvent: true
                            eventKey: global.laser.win
                      - name: Bench
                        components:
                          - type: MGLaserView
                            game: Game
                            slotPrefab: templates/cell.yaml
                            rootTransform: Game/Grid
                            itemPrefab: templates/piece.yaml
                            itemsRootTransform: Game/Grid
                            lineRenderer: Game/Grid
                            itemClickSound: sounds/click.ogg
                            rowsCount: {{rows.Length}}
                            colsCount: {{Cols}}
                            fieldSize: [{{Cols}}, {{rows.Length}}]
                          - {type: AudioSource, playOnEnable: false}
                        children:
                          - name: Game
                            components:
                              - type: MGLaser
                                answerData: {states: [{{string.Join(", ", layout.states!.Select(_ => 0))}}]}
                                data:
                                  states: [{{string.Join(", ", layout.states!)}}]
                                  directions: [{{string.Join(", ", layout.directions!)}}]
                            children:
                              - name: Grid
                                components:
                                  - {type: LineRenderer, useWorldSpace: false}
            """);
        // The scene refers to both templates by these paths, so they are written before the host
        // is started.
        folder.Write("templates/cell.yaml", """
            name: Cell
            components:
              - type: MiniGameItem
              - {type: SpriteRenderer, sprite: sprites/digit0.svg}
              - type: BoxCollider2D
            """);
        // Glow and Selection are authored switched off, so a renderer found enabled was switched
        // on by the game. The five sprites are listed in a fixed order, and the tap box fills a
        // whole one-unit cell.
        folder.Write("templates/piece.yaml", """
            name: Piece
            components:
              - type: MGLaserItem
                spriteRenderer: Look
                spriteLight: Glow
                selection: Selection
                moveSpeed: 5
                UseLocalPosition: true
                sprites: [sprites/digit0.svg, sprites/digit1.svg, sprites/digit2.svg, sprites/digit3.svg, sprites/digit4.svg]
              - {type: SortingGroup, sortingOrder: 3}
              - {type: BoxCollider2D, size: [1, 1]}
            children:
              - name: Look
                components:
                  - {type: SpriteRenderer, sprite: sprites/digit0.svg, sortingOrder: 1}
              - name: Glow
                components:
                  - {type: SpriteRenderer, sprite: sprites/digit5.svg, sortingOrder: 2, enabled: false}
              - name: Selection
                components:
                  - {type: SpriteRenderer, sprite: sprites/digit6.svg, sortingOrder: 3, enabled: false}
            """);
        Game = GameHost.ForContent(folder.Root, store);
        // The first frame lets the scene start before a test looks anything up.
        Game.Frame();
    }

    public int Cols { get; }

    /// <summary>The record of a layout written as the rows above.</summary>
    public static MGLaserData Layout(string[] rows, string sourceDirection = "Down")
    {
        var cells = string.Concat(rows);
        // Cells are numbered row by row from the top left, so in "S..", "\.T" the mirror is cell 3
        // and the target cell 5. A character not listed becomes an empty cell without complaint.
        // The source direction is parsed only where an 'S' stands, and a name the enum lacks
        // throws there.
        return new MGLaserData
        {
            states = [.. cells.Select(c => c switch { '#' => -1, 'S' => 1, 'T' => 2, '/' or '\\' => 3, 'B' => 4, _ => 0 })],
            directions = [.. cells.Select(c => c switch { 'S' => Enum.Parse<MGLaserItem.ItemDirection>(sourceDirection), '/' => MGLaserItem.ItemDirection.Right, '\\' => MGLaserItem.ItemDirection.Left, _ => MGLaserItem.ItemDirection.None })],
        };
    }

    public GameHost Game { get; }

    /// <summary>
    /// "Game" is the scene object that bears the model, not the host property above. It is looked
    /// up afresh at each call, as are the view and the pieces.
    /// </summary>
    public MGLaser Model => Game.Any("Game").Get<MGLaser>();

    public MGLaserView View => Game.Any("Bench").Get<MGLaserView>();

    /// <summary>
    /// Counts the one-shot sounds recorded so far, whichever clip was played.
    /// </summary>
    public int Clicks => Game.Host.Audio.Calls.Count(call => call.Action == "PlayOneShot");

    /// <summary>The beam's points, in the grid's units.</summary>
    public Vector3[] Beam => Game.Any("Grid").Get<Engine.Rendering.LineRenderer>().positions;

    /// <summary>The piece authored on a cell, wherever it stands now.</summary>
    public GameObject Piece(int authoredCell) => Game.Any("Piece" + authoredCell);

    /// <summary>
    /// Cells keep their index for good, while a piece keeps the number of the cell it was authored
    /// on even after it has moved.
    /// </summary>
    public GameObject Cell(int index) => Game.Any("Cell" + index);

    public Vector3 Centre(int row, int col) => View.GetItemPosition(row, col);

    /// <summary>
    /// Reads whether the piece's glow renderer is switched on. The piece is named by its authored
    /// cell.
    /// </summary>
    public bool Lit(int authoredCell) => Piece(authoredCell).Get<MGLaserItem>().spriteLight!.Enabled;

    /// <summary>Taps the mirror, then a cell, and lets the slide end.</summary>
    public void Move(int mirror, int cell)
    {
        // The mirror is tapped first because the tap on the cell sends whichever piece is chosen.
        // Since the mirror is named by its authored cell, a second move of the same mirror passes
        // the same number.
        Game.Host.Tap(Piece(mirror));
        Game.Host.Tap(Cell(cell));
        Game.Frame(90);
    }

    public void Dispose()
    {
        // The host goes before the folder, because it runs on the content stored there.
        Game.Dispose();
        folder.Dispose();
    }
}
