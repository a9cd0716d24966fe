/*
 * Runs the puzzle check over two content roots: the repository's own content, where no problem may
 * turn up, and a temporary folder with one winnable scene and one scene holding two faults. The
 * text constants are format templates that string.Format fills with a name or states, and a helper
 * joins the results into a scene. The temporary folder proves that the check can report a fault,
 * which gives the empty report on the real content its weight.
 */
using Game.Tests.Support;

namespace Game.Tests.AuthoredContent;

public sealed class AuthoredPuzzlesTests
{
    /// <summary>
    /// Braces that belong to the YAML are doubled because string.Format reads this text; {0} takes
    /// the object's name and {1} its starting states.
    /// </summary>
    private const string Board = """
              - name: {0}
                components:
                  - type: MGTiles
                    data: {{states: [{1}]}}
                    answerData: {{targetIndex: 5, targetState: 2, states: [0, 0, 0, 0, 0, 0, 0, 0, 0]}}
                  - type: MGTilesView
                    game: .
                    rowsCount: 3
                    colsCount: 3
        """;

    private const string Drawer = """
              - name: Drawer
                components:
                  - type: QuestScreen
                    questScreenLinks:
                      - {{questScreen: /Screens/Drawer, navigationDirection: Custom, customKey: drawer}}
                children:
                  - name: SecretFront
                    active: false
                  - name: Archive
                    components:
                      - type: Archive
                        targetDrawer: ../SecretFront
                        targetScreenKey: drawer
                        answerData: {{Values: [{0}]}}
        """;

    [Fact]
    public void Every_authored_tiles_board_and_archive_of_the_game_can_be_won()
    {
        var report = AuthoredPuzzles.Check(RepositoryContent.Root);

        Assert.Empty(report.Problems);
    }

    [Fact]
    public void A_board_or_an_archive_that_cannot_be_won_is_named_with_its_file_and_object()
    {
        using var folder = new ContentFolder(
            ("build.yaml", "scenes: [scenes/good.yaml, scenes/bad.yaml]\n"),
            ("scenes/good.yaml", Scene(
                string.Format(Board, "DeskBox", "3, 1, 1, 2, 0, 5, 6, 7, 8"),
                string.Format(Drawer, "0, 17, 0, 24, 0, 0, 9, 0, 0"))),
            ("scenes/bad.yaml", Scene(
                string.Format(Board, "DeskBox", "3, 1, 1, 2, 0, 5, 6, 7, 8")
                    + "\n" + string.Format(Board, "BoxedKey", "2, 1, 3, 1, 0, 5, 6, 7, 8"),
                string.Format(Drawer, "0, 17, 100, 24, 0, 0, 9, 0, 0"))));

        var report = AuthoredPuzzles.Check(folder.Root);

        // Both counts span the two scenes: one board and one archive in the good scene, two boards
        // and one archive in the bad one.
        Assert.Equal((3, 2), (report.TilesBoards, report.Archives));
        // The good scene adds no entry. The 100 sits at index 2 but is reported as drawer 3, so
        // drawers are counted from 1, while cell 5 repeats targetIndex as written.
        Assert.Equal(
        [
            "scenes/bad.yaml: /Screens/BoxedKey: MGTilesView: no taps bring the tile 2 onto cell 5",
            "scenes/bad.yaml: /Screens/Drawer/Archive: Archive: drawer 3 cannot be set to 100 with its buttons",
        ],
        report.Problems.Select(problem => problem.ToString()));
    }

    /// <summary>
    /// The raw strings keep six leading spaces on each screen, which places them under the children
    /// key written here.
    /// </summary>
    private static string Scene(params string[] screens) => "objects:\n  - name: Screens\n    children:\n" + string.Join("\n", screens) + "\n";
}
