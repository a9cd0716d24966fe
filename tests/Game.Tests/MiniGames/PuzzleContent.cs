/*
 * Writes a small content folder to disk form for puzzle tests: a build list, one scene, drawn
 * pictures, a sound and three templates. With takes the objects of a test's own scene as YAML,
 * puts the shared camera before them and returns the folder, on which a game host can then be
 * started. The templates refer to the pictures by path, so file names in With and in the template
 * texts have to change together.
 */
using Game.Tests.Support;

namespace Game.Tests.MiniGames;

/// <summary>
/// Inline content for puzzle tests: ten digit pictures of 100 pixels (one world unit), a
/// code-lock piece, a test tube, a click sound and a camera that sees the middle of the world.
/// Each test adds its own scene as build index 0.
/// </summary>
public static class PuzzleContent
{
    /// <summary>
    /// Once the raw string's margin is cut, its lines keep two spaces of indentation, which makes
    /// the camera an entry of the scene's objects list.
    /// </summary>
    public const string Camera = """
          - name: Camera
            components:
              - {type: Camera, orthographicSize: 5}
        """;

    /// <summary>
    /// The scene text must be a list indented by two spaces like Camera, because the two are simply
    /// joined under "objects:". The caller owns the returned folder and has to dispose it.
    /// </summary>
    public static ContentFolder With(string scene)
    {
        // The build list names a single scene, which gives it index 0. The sound holds only the
        // four letters that open an Ogg file, with no audio behind them. In the tube template the
        // liquid starts at -0.9 and 100 units of 0.016 take it to 0.7, which stays below the lips
        // at 1.
        var folder = new ContentFolder(
            ("build.yaml", "scenes:\n  - scenes/puzzle.yaml\n"),
            ("scenes/puzzle.yaml", "objects:\n" + Camera + "\n" + scene),
            ("sounds/click.ogg", "OggS"),
            ("sprites/tube.svg", Picture(60, 200)),
            ("sprites/portion.svg", Picture(30, 25)),
            ("sprites/cork.svg", Picture(40, 20)),
            ("sprites/lever.svg", Picture(20, 120)),
            ("templates/digit.yaml", Digit),
            ("templates/lamp.yaml", Lamp),
            ("templates/tube.yaml", Tube));
        // The Digit template lists these ten pictures by name, so this range and the one in Digit
        // have to agree.
        for (var i = 0; i < 10; i++)
        {
            folder.Write($"sprites/digit{i}.svg", Picture(100, 100));
        }

        return folder;
    }

    /// <summary>
    /// At 100 pixels to a world unit the size given here decides the size in the scene: the tube's
    /// 60 by 200 becomes 0.6 by 2, the same as the collider in its template. A change to one calls
    /// for a change to the other.
    /// </summary>
    private static string Picture(int width, int height) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}"><rect width="{width}" height="{height}" fill="#888"/></svg>""";

    // A lamp that is lit while its own picture is drawn.
    private const string Lamp = """
        name: Lamp
        components:
          - {type: Led, lightRenderers: [.]}
          - {type: SpriteRenderer, sprite: sprites/digit1.svg}
        """;

    /// <summary>
    /// The pictures are listed from 0 to 9, so the place in the list equals the digit drawn, and
    /// the renderer starts on digit0 to match the first of them. The doubled dollar sign leaves
    /// single braces to YAML, and only double braces are filled in by C#.
    /// </summary>
    private static string Digit => $$"""
        name: Digit
        components:
          - type: MiniGameKeycodeItem
            spriteRenderer: .
            sprites: [{{string.Join(", ", Enumerable.Range(0, 10).Select(i => $"sprites/digit{i}.svg"))}}]
          - {type: SpriteRenderer, sprite: sprites/digit0.svg}
          - type: BoxCollider2D
        """;

    // The liquid's markers run from 0 to 100 in its own units, 0.016 world units each.
    private const string Tube = """
        name: Tube
        components:
          - type: Testtube
            sortingGroup: .
            topPoint: Top
            leftRisePoint: Content/LeftLip
            rightRisePoint: Content/RightLip
            liquid: Content/Liquid
            contentTransform: Content
            movement: .
            cork: Content/Cork
            startAngles: [55, 65, 75, 85]
            endAngles: [95, 105, 115, 125]
            colorsOfStates: ["#00000000", "#3A6FD8", "#D83A3A", "#3AD86F"]
          - type: SortingGroup
          - type: TubeMovement
          - {type: BoxCollider2D, size: [0.6, 2]}
        children:
          - name: Top
            position: [0, 1.5]
          - name: Content
            children:
              - name: Glass
                components:
                  - {type: SpriteRenderer, sprite: sprites/tube.svg, sortingOrder: 2}
              - name: LeftLip
                position: [-0.3, 1]
              - name: RightLip
                position: [0.3, 1]
              - name: Liquid
                position: [0, -0.9]
                scale: 0.016
                components:
                  - type: TubeLiquid
                    streamSource: ../../Top
                    lineStream: Stream
                    parts: [P0, P1, P2, P3]
                    marks: [M0, M1, M2, M3, M4]
                    minY: 0
                    maxY: 100
                children:
                  - {name: M0}
                  - {name: M1}
                  - {name: M2}
                  - {name: M3}
                  - {name: M4}
                  - {name: P0, components: [{type: SpriteRenderer, sprite: sprites/portion.svg, sortingOrder: 1}]}
                  - {name: P1, components: [{type: SpriteRenderer, sprite: sprites/portion.svg, sortingOrder: 1}]}
                  - {name: P2, components: [{type: SpriteRenderer, sprite: sprites/portion.svg, sortingOrder: 1}]}
                  - {name: P3, components: [{type: SpriteRenderer, sprite: sprites/portion.svg, sortingOrder: 1}]}
                  - name: Stream
                    components:
                      - {type: LineRenderer, widthMultiplier: 0.08}
              - name: Cork
                components:
                  - type: TubeCork
                    topTransform: ../CorkTop
                    bottomTransform: ../CorkSeat
                    showTime: 0.5
                    showColor: "#FFFFFFFF"
                    hideColor: "#FFFFFF00"
                    spriteRenderer: .
                  - {type: SpriteRenderer, sprite: sprites/cork.svg, sortingOrder: 3}
              - name: CorkTop
                position: [0, 1.6]
              - name: CorkSeat
                position: [0, 1]
        """;
}
