using DarazaZavev;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a phone callable: its answer is a number of digits, the dial has a stop for each,
/// and a hole on the screen dials every digit of the answer.
/// </summary>
public sealed class PhoneSolver : IPuzzleCheck
{
    /// <summary>The digits to dial, in order; none when the phone has no answer to dial.</summary>
    public static int[]? Solve(MGPhone model) =>
        model.answerData.states is { Length: > 0 } answer && answer.All(d => d is >= 0 and < MGPhone.DigitsCount) ? answer : null;

    /// <summary>What keeps the phone from being answered, or none.</summary>
    public static string? Verify(MGPhoneView view, IEnumerable<GameObject> roots)
    {
        if (view.game is not MGPhone model || Solve(model) is not { } digits)
        {
            return "its game is not a phone model (MGPhone) with an answer of digits 0 to 9";
        }

        if (view.disk == null || view.disk.minAngle == view.disk.maxAngle)
        {
            return "it has no dial with stops apart";
        }

        var holes = DialledDigits(view, roots).ToHashSet();
        return digits.FirstOrDefault(d => !holes.Contains(d), -1) is var missing and >= 0
            ? $"no hole dials the digit {missing}"
            : null;
    }

    /// <summary>A problem for every phone under the roots of a scene file that cannot be answered.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots)
    {
        var all = roots.ToList();
        return from view in all.SelectMany(root => root.GetComponentsInChildren<MGPhoneView>(includeInactive: true))
               let problem = Verify(view, all)
               where problem != null
               select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGPhoneView), problem);
    }

    private static IEnumerable<int> DialledDigits(MGPhoneView view, IEnumerable<GameObject> roots) =>
        from hole in roots.SelectMany(root => root.GetComponentsInChildren<BasicClickHandler>(includeInactive: true))
        let digit = view.DigitOfHole(hole.GameObject)
        where digit >= 0
        select digit;
}
