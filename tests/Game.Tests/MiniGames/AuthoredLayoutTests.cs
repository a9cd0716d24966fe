/*
 * Runs PuzzleLayoutCheck over the repository's own content, which must have no problems, and over
 * small scenes that each hold one puzzle that cannot be won. PuzzleContent writes such a scene to
 * a folder, and the check must then report a single problem naming the file, the object and the
 * reason.
 */
using Game.Tests.MiniGames.Solvers;
using Game.Tests.Support;

namespace Game.Tests.MiniGames;

public sealed class AuthoredLayoutTests
{
    [Fact]
    public void Every_puzzle_layout_in_the_content_can_be_won_from_every_start_the_game_shows()
    {
        var check = PuzzleLayoutCheck.Run(RepositoryContent.Root);

        Assert.Empty(check.Problems);
        // A run that found no puzzles would also report no problems, so three known ones must
        // appear among those checked.
        Assert.Contains("scenes/gallery.yaml: /Screens/Keypad/DoorKeypad", check.Checked);
        Assert.Contains("scenes/gallery.yaml: /Screens/Bedside/SlideLock", check.Checked);
        Assert.Contains("scenes/gallery.yaml: /Screens/Liquids/Bench", check.Checked);
    }

    /// <summary>
    /// In the first row two states allow only 0 and 1, so 2 is out of reach. In the second,
    /// swapping only moves the digits 0 and 1 about and never makes two 1s. In the fourth both
    /// tubes are full, so no pour can begin.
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
        "scenes/puzzle.yaml: /Lock: piece 1 cannot step from 0 to its answer 2")]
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
        "scenes/puzzle.yaml: /Lock: the answer [1, 1] cannot be reached from the start [0, 1]")]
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
        "scenes/puzzle.yaml: /Board: the starting layout [")]
    [InlineData(
        "Bench",
        """
        - type: MGLiquids
          initialData: {tubes: [{states: [1, 2, 1, 2]}, {states: [2, 1, 2, 1]}]}
        """,
        "scenes/puzzle.yaml: /Bench: no sequence of pours sorts the layout")]
    [InlineData(
        "Bench",
        """
        - type: MGLiquids
          initialData: {tubes: [{states: [1, 0, 1, 1]}, {states: [0, 0, 0, 0]}]}
        """,
        "scenes/puzzle.yaml: /Bench: tube 0 [1, 0, 1, 1] has an empty slot under its liquid")]
    public void A_layout_that_cannot_be_won_is_named_with_its_file_and_object(string name, string components, string problem)
    {
        // Ten spaces place the component entries under the components key of the YAML written
        // below.
        var indented = string.Join("\n", components.Split('\n').Select(line => "          " + line));
        using var content = PuzzleContent.With($"  - name: {name}\n    components:\n{indented}\n");

        var check = PuzzleLayoutCheck.Run(content.Root);

        // Only the beginning is compared, because the sliding board's row gives its message just
        // up to the layout.
        Assert.StartsWith(problem, Assert.Single(check.Problems));
    }
}
