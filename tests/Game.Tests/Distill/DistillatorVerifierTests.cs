/*
 * Checks the solver that tells whether a still's targets can be reached with sliders that snap to
 * marks. Still builds the data from a flat list of x, y pairs, and Solve answers with the slider
 * settings, or with a problem text when the still cannot be played through.
 */
using Qorv.MiniGames;

namespace Game.Tests.Distill;

public sealed class DistillatorVerifierTests
{
    /// <summary>
    /// With 4 marks a slider stops at 0, 0.25, 0.5, 0.75 and 1. So 0.3 is off by 0.05 and refused,
    /// and a target equal to the start or to the one before it is refused too.
    /// </summary>
    public static TheoryData<float[], int, string> Faulty => new()
    {
        { [0.3f, 0.75f, 1f, 0.5f, 0.5f, 0f], 4, "target 1 (0.3, 0.75) lies off the sliders' marks" },
        { [0.5f, 0.5f, 1f, 0.5f, 0.5f, 0f], 4, "target 1 (0.5, 0.5) stands where the sliders already are, so it would pass untouched" },
        { [0.25f, 0.75f, 0.25f, 0.75f, 0.5f, 0f], 4, "target 2 (0.25, 0.75) stands where the sliders already are, so it would pass untouched" },
        { [0.25f, 0.75f, 1f, 0.5f], 4, "it needs 3 targets, one per third of the flask, and a step among them; it has 2 steps, 2 targets and step 0" },
        { [0.25f, 0.75f, 1f, 0.5f, 0.5f, 0f], 0, "a slider has no marks to snap to" },
    };

    [Fact]
    public void The_recipe_card_is_reached_by_the_marks_nearest_its_three_dots()
    {
        var (settings, problem) = DistillatorVerifier.Solve(Still([0.25f, 0.75f, 1f, 0.5f, 0.5f, 0f]), 4, 4);

        Assert.Null(problem);
        Assert.Equal([(0.25f, 0.75f), (1f, 0.5f), (0.5f, 0f)], settings!.Select(p => (p.x, p.y)));
    }

    [Fact]
    public void A_target_within_the_tolerance_of_a_mark_is_reached()
    {
        var (settings, problem) = DistillatorVerifier.Solve(Still([0.27f, 0.74f, 1f, 0.5f, 0.5f, 0f]), 4, 4);

        Assert.Null(problem);
        // The setting returned is the mark and not the target: 0.27 and 0.74 are each within 0.02
        // of theirs.
        Assert.Equal((0.25f, 0.75f), (settings![0].x, settings[0].y));
    }

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_still_that_cannot_be_tuned_through_is_named_with_its_fault(float[] targets, int marks, string problem) =>
        Assert.Equal(problem, DistillatorVerifier.Solve(Still(targets), marks, marks).Problem);

    /// <summary>
    /// The step count follows from the list, so it agrees with the number of targets. The list must
    /// have an even length, or the last pair has no second value and p[1] throws.
    /// </summary>
    private static MGDistillatorData Still(float[] targets) => new()
    {
        stepsCount = targets.Length / 2,
        targetValues = [.. targets.Chunk(2).Select(p => new DistillatorPoint(p[0], p[1]))],
        currentValue = new DistillatorPoint(0.5f, 0.5f),
    };
}
