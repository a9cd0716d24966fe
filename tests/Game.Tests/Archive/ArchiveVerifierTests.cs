/*
 * Checks ArchiveVerifier, which judges an archive's answer without playing it. Solve starts from
 * nine drawers at 00 and returns the presses, each with a drawer and a step of 1 or 10 up or down,
 * or null when the answer cannot be set. Verify looks at a whole Archive component and returns one
 * problem as text, or null when there is none. One test plays the solved presses in ArchiveScene,
 * which ties the solver to the real buttons.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;
using ArchiveData = DarazaZavev.Archive.ArchiveData;

namespace Game.Tests.Archive;

public sealed class ArchiveVerifierTests
{
    /// <summary>
    /// Must equal the answerData in ArchiveScene, or the played presses would not open its secret
    /// drawer.
    /// </summary>
    private static readonly int[] NoteAnswer = [0, 17, 0, 24, 0, 0, 9, 0, 0];

    [Fact]
    public void The_notes_numbers_are_set_in_the_fewest_presses_drawer_by_drawer()
    {
        var presses = ArchiveVerifier.Solve(new ArchiveData { Values = NoteAnswer });

        // Going past the number and back can be shorter: 17 is 20 - 3 in five presses, not eight,
        // and 9 is 10 - 1 in two, not nine. 24 is shorter straight, with six.
        Assert.Equal(
            [(1, 10), (1, 10), (1, -1), (1, -1), (1, -1), (3, 10), (3, 10), (3, 1), (3, 1), (3, 1), (3, 1), (6, 10), (6, -1)],
            presses!.Select(press => (press.Drawer, press.Step)));
    }

    [Fact]
    public void The_presses_played_on_the_real_buttons_open_the_secret_drawer()
    {
        using var scene = new ArchiveScene();
        var buttons = new Dictionary<int, string> { [10] = "Plus10", [-10] = "Minus10", [1] = "Plus1", [-1] = "Minus1" };

        // GroupBy keeps the order of the presses, so each drawer is opened once and its presses
        // follow in sequence.
        foreach (var drawer in ArchiveVerifier.Solve(new ArchiveData { Values = NoteAnswer })!.GroupBy(press => press.Drawer))
        {
            scene.OpenDrawer(drawer.Key);
            foreach (var press in drawer)
            {
                scene.Press(buttons[press.Step]);
            }
        }

        Assert.True(scene.SecretDrawerShown);
        Assert.Equal(NoteAnswer, scene.Archive.Values);
    }

    /// <summary>
    /// 99 is one step down from 0. 55 takes nine presses by going down: four tens to 60, then five
    /// ones; going up would take ten.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 99 }, 1)]
    [InlineData(new[] { 50, 0, 0, 0, 0, 0, 0, 0, 0 }, 5)]
    [InlineData(new[] { 55, 0, 0, 0, 0, 0, 0, 0, 0 }, 9)]
    public void Every_number_of_two_digits_is_reachable_going_either_way_round(int[] answer, int count) =>
        Assert.Equal(count, ArchiveVerifier.Solve(new ArchiveData { Values = answer })!.Count);

    [Theory]
    [InlineData(new[] { 0, 17, 0, 24 })]
    [InlineData(new[] { 0, 100, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 0, -1, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(null)]
    public void An_answer_of_other_than_nine_numbers_or_with_one_past_the_buttons_has_no_solution(int[]? answer) =>
        Assert.Null(ArchiveVerifier.Solve(new ArchiveData { Values = answer }));

    /// <summary>
    /// The empty string stands for an answer with no array at all. The message counts drawers from
    /// 1, so the 124 at index 3 is named as drawer 4.
    /// </summary>
    [Theory]
    [InlineData("0,17,0,24", true, true, "drawer", "the answer has 4 numbers for 9 drawers")]
    [InlineData("", true, true, "drawer", "the answer has 0 numbers for 9 drawers")]
    [InlineData("0,17,0,124,0,0,9,0,0", true, true, "drawer", "drawer 4 cannot be set to 124 with its buttons")]
    [InlineData("0,0,0,0,0,0,0,0,0", true, true, "drawer", "the answer is the starting numbers, so the target drawer shows before anything is pressed")]
    [InlineData("0,17,0,24,0,0,9,0,0", false, true, "drawer", "it has no target drawer to show")]
    [InlineData("0,17,0,24,0,0,9,0,0", true, false, "drawer", "it stands on no quest screen")]
    [InlineData("0,17,0,24,0,0,9,0,0", true, true, "closeup", "its screen has no link 'closeup' to show the drawer close-up")]
    [InlineData("0,17,0,24,0,0,9,0,0", true, true, "drawer", null)]
    public void An_archive_is_verified_for_its_answer_target_drawer_and_close_up_link(
        string answer, bool withTarget, bool onScreen, string screenKey, string? problem)
    {
        var archive = Node("Archive").With<DarazaZavev.Archive>(a =>
        {
            a.answerData = new ArchiveData { Values = answer.Length == 0 ? null : [.. answer.Split(',').Select(int.Parse)] };
            a.targetDrawer = withTarget ? new GameObject("SecretFront") : null!;
            a.targetScreenKey = screenKey;
        });
        if (onScreen)
        {
            // Makes the archive a child of the screen, which is where Verify looks for the link.
            // The screen links to itself under drawer, so the row that asks for closeup finds no
            // match.
            var screen = Node("Drawer", archive).With<QuestScreen>().Get<QuestScreen>();
            screen.questScreenLinks.Add(new QuestScreenLink { questScreen = screen, navigationDirection = NavigationDirection.Custom, customKey = "drawer" });
        }

        Assert.Equal(problem, ArchiveVerifier.Verify(archive.Get<DarazaZavev.Archive>()));
    }
}
