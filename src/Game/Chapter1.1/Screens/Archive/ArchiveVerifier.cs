using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Content;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Proves an archive's answer can be set with the drawers' buttons from the starting numbers
/// (every drawer at 00), for tests and the content check.
/// </summary>
public sealed class ArchiveVerifier : IPuzzleCheck
{
    private static readonly int[] ButtonSteps = [10, -10, 1, -1];

    /// <summary>
    /// The fewest presses, drawer by drawer, that turn nine 00s into the answer; none when the
    /// answer is not nine numbers or holds one the buttons never show.
    /// </summary>
    public static IReadOnlyList<ArchivePress>? Solve(Archive.ArchiveData answer)
    {
        if (answer.Values?.Length != Archive.DrawersCount)
        {
            return null;
        }

        var presses = new List<ArchivePress>();
        for (var drawer = 0; drawer < answer.Values.Length; drawer++)
        {
            var steps = StepsBetween(0, answer.Values[drawer]);
            if (steps == null)
            {
                return null;
            }

            presses.AddRange(steps.Select(step => new ArchivePress(drawer, step)));
        }

        return presses;
    }

    /// <summary>What is wrong with an archive as authored, or none when its answer can be set and opens its drawer.</summary>
    public static string? Verify(Archive archive)
    {
        var values = archive.answerData.Values;
        if (values?.Length != Archive.DrawersCount)
        {
            return $"the answer has {values?.Length ?? 0} numbers for {Archive.DrawersCount} drawers";
        }

        for (var drawer = 0; drawer < values.Length; drawer++)
        {
            if (StepsBetween(0, values[drawer]) == null)
            {
                return $"drawer {drawer + 1} cannot be set to {values[drawer]} with its buttons";
            }
        }

        if (archive.answerData.SameAs(Archive.ArchiveData.CreateDefault()))
        {
            return "the answer is the starting numbers, so the target drawer shows before anything is pressed";
        }

        if (archive.targetDrawer == null)
        {
            return "it has no target drawer to show";
        }

        var screen = archive.GameObject.GetComponentInParent<QuestScreen>();
        if (screen == null)
        {
            return "it stands on no quest screen";
        }

        return screen.FindFirstLinkedScreen(archive.targetScreenKey) == null
            ? $"its screen has no link '{archive.targetScreenKey}' to show the drawer close-up"
            : null;
    }

    /// <summary>A problem for every archive under the roots of a scene file that cannot be solved as authored.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from archive in roots.SelectMany(root => root.GetComponentsInChildren<Archive>(includeInactive: true))
        let problem = Verify(archive)
        where problem != null
        select new ContentProblem(file, 0, archive.GameObject.Path, nameof(Archive), problem);

    /// <summary>The fewest button steps from one number to another, by the buttons' own wrap-around.</summary>
    private static List<int>? StepsBetween(int from, int to)
    {
        var cameFrom = new Dictionary<int, (int Previous, int Step)>();
        var queue = new Queue<int>([from]);
        var seen = new HashSet<int> { from };
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (current == to)
            {
                var steps = new List<int>();
                for (var v = to; v != from; v = cameFrom[v].Previous)
                {
                    steps.Add(cameFrom[v].Step);
                }

                steps.Reverse();
                return steps;
            }

            foreach (var step in ButtonSteps)
            {
                var next = DrawerKeycode.Wrap(current + step);
                if (seen.Add(next))
                {
                    cameFrom[next] = (current, step);
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }
}
