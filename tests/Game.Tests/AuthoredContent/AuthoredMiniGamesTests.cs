/*
 * Runs AuthoredPuzzles.Check on the repository's own content, which must have no problems, and
 * then on small folders that each hold one puzzle that cannot be won. Check builds the scenes of
 * the build list, runs the puzzle checks on them and also lists the mini-games it looked at. The
 * second test pins the wording and object path of each problem.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;

namespace Game.Tests.AuthoredContent;

public sealed class AuthoredMiniGamesTests
{
    [Fact]
    public void Every_code_lock_sliding_board_and_liquids_layout_can_be_won_from_every_start_the_game_shows()
    {
        var report = AuthoredPuzzles.Check(RepositoryContent.Root);

        Assert.Empty(report.Problems);
        // An empty problem list would also come from a folder without a build list, so these names
        // prove that the puzzles were really looked at.
        Assert.Contains("scenes/gallery.yaml: /Screens/Keypad/DoorKeypad", report.MiniGames);
        Assert.Contains("scenes/gallery.yaml: /Screens/Bedside/SlideLock", report.MiniGames);
        Assert.Contains("scenes/gallery.yaml: /Screens/Liquids/Bench", report.MiniGames);
    }

    /// <summary>
    /// Each row breaks one rule. With two states a piece only has 0 and 1, so 2 is out of reach;
    /// swapping [0, 1] cannot make a second 1; two full tubes leave no room to pour. The 2 by 2
    /// board has four cells, but the starting layouts it gets without setting any have nine.
    /// </summary>
    [Theory]
    [InlineData(
        "Lock",
        """
        - type: MiniGameKeycode
          answerData: {states: [1, 2]}
        - type: MiniGameKeycodeView
          game: .
          slotPrefab: templates/digit.yaml
          statesCount: 2
        """,
        "scenes/puzzle.yaml: /Lock: MiniGameKeycodeView: piece 1 cannot step from 0 to its answer 2")]
    [InlineData(
        "Lock",
        """
        - type: MiniGameKeycode
          answerData: {states: [1, 1]}
        - type: MiniGameKeycodeView
          game: .
          slotPrefab: templates/digit.yaml
          itemStateChangeType: SwapRight
          propagationMethod: RandomOrder
        """,
        "scenes/puzzle.yaml: /Lock: MiniGameKeycodeView: the answer [1, 1] cannot be reached from the start [0, 1]")]
    [InlineData(
        "Lock",
        """
        - type: MiniGameKeycode
          answerData: {states: [0, 1, 2, 3, 4, 5, 0]}
        - type: MiniGameKeycodeView
          game: .
          slotPrefab: templates/digit.yaml
          propagationMethod: RandomOrder
        """,
        "scenes/puzzle.yaml: /Lock: MiniGameKeycodeView: a random order starts at most 6 pieces, not 7")]
    [InlineData(
        "Board",
        """
        - type: MiniGameKeycode
          answerData: {states: [0, 1, 2, 3, 4, 5, 6, 7, 8]}
        - type: MiniGame15View
          game: .
          rowsCount: 3
          colsCount: 3
          emptySlotIndex: 0
        """,
        "scenes/puzzle.yaml: /Board: MiniGame15View: the starting layout [")]
    [InlineData(
        "Board",
        """
        - type: MiniGameKeycode
          answerData: {states: [0, 1, 2, 3]}
        - type: MiniGame15View
          game: .
          rowsCount: 2
          colsCount: 2
        """,
        "scenes/puzzle.yaml: /Board: MiniGame15View: the board has 4 cells, its answer 4 and its starting layouts 9")]
    [InlineData(
        "Bench",
        """
        - type: MGLiquids
          initialData: {tubes: [{states: [1, 2, 1, 2]}, {states: [2, 1, 2, 1]}]}
        """,
        "scenes/puzzle.yaml: /Bench: MGLiquids: no pours sort the layout")]
    [InlineData(
        "Bench",
        """
        - type: MGLiquids
          initialData: {tubes: [{states: [1, 0, 1, 1]}, {states: [0, 0, 0, 0]}]}
        """,
        "scenes/puzzle.yaml: /Bench: MGLiquids: tube 0 [1, 0, 1, 1] has an empty slot under its liquid")]
    public void A_layout_that_cannot_be_won_is_named_with_its_file_and_object(string name, string components, string problem)
    {
        // The rows are written flush left, so each line is pushed in by ten spaces to nest under
        // the components key of the object built on the next line.
        var indented = string.Join("\n", components.Split('\n').Select(line => "          " + line));
        using var content = PuzzleContent.With($"  - name: {name}\n    components:\n{indented}\n");

        var report = AuthoredPuzzles.Check(content.Root);

        // Single demands exactly one problem per row. Only the start is compared because some
        // messages go on, such as the one that ends at the opening bracket of a layout.
        Assert.StartsWith(problem, Assert.Single(report.Problems).ToString());
    }
}
