using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a larvae box winnable: the required order is played pick by pick by the model's own
/// rule, and every larva must have a height for each counter it reaches on the way.
/// </summary>
public sealed class LarvasSolver : IPuzzleCheck
{
    /// <summary>The picks that win from the start counters, or none when the order cannot be picked.</summary>
    public static List<int>? Solve(MGLarvasData answer, MGLarvasData start)
    {
        var order = answer.states ?? [];
        var data = start.DeepCopy();
        var index = 0;
        for (var n = 0; n < order.Length; n++)
        {
            var won = MGLarvas.Pick(answer, data, ref index, order[n]);
            if (index != n + 1 || won != (n == order.Length - 1))
            {
                return null;
            }
        }

        return order.Length > 0 ? [.. order] : null;
    }

    /// <summary>What keeps a larvae view's box from being won, or none.</summary>
    public static string? Verify(MGLarvasView view)
    {
        if (view.game is not MGLarvas model || model.answerData.states is not { Length: > 0 } order)
        {
            return "its game is not a larvae model (MGLarvas) with an order";
        }

        if (model.data.Length != view.larvas.Length)
        {
            return $"{model.data.Length} counters for {view.larvas.Length} larvae";
        }

        if (view.tweezersPoses.Length < view.larvas.Length)
        {
            return $"{view.tweezersPoses.Length} tweezers positions for {view.larvas.Length} larvae";
        }

        if (Solve(model.answerData, model.data) == null)
        {
            return $"the order [{string.Join(", ", order)}] names a larva that is not there";
        }

        for (var i = 0; i < view.larvas.Length; i++)
        {
            var highest = model.data.states![i] + order.Count(o => o == i);
            if (view.larvas[i].yPoses.Length <= highest)
            {
                return $"larva {i} reaches counter {highest} but has {view.larvas[i].yPoses.Length} heights";
            }
        }

        return null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGLarvasView>(file, roots, Verify);
}
