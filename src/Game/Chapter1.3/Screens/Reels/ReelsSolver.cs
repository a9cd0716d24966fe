using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a tape deck playable to its end: each sequence is made of its buttons' state ids and
/// the starting progress is shaped like the answer, at the first place.
/// </summary>
public sealed class ReelsSolver : IPuzzleCheck
{
    /// <summary>The presses, sequence after sequence, that win from the first place.</summary>
    public static int[] Solve(MGReels model) => [.. (model.answerData.rounds ?? []).SelectMany(r => r.states ?? [])];

    /// <summary>What keeps the deck from being won, or none.</summary>
    public static string? Verify(MGReelsView view)
    {
        if (view.game is not MGReels model || model.answerData.rounds is not { Length: > 0 } rounds || rounds.Any(r => r.Length == 0))
        {
            return "its game is not a tape-deck model (MGReels) with sequences";
        }

        var ids = view.buttons.Select(b => b.stateId).ToHashSet();
        if (Solve(model).Where(id => !ids.Contains(id)).Select(id => (int?)id).FirstOrDefault() is { } missing)
        {
            return $"no button has the state id {missing} that a sequence asks for";
        }

        if (model.data.roundIndex != 0 || model.data.itemIndex != 0)
        {
            return "its progress does not start at the first place";
        }

        var shaped = model.data.rounds is { } progress && progress.Length == rounds.Length && progress.Select(r => r.Length).SequenceEqual(rounds.Select(r => r.Length));
        return shaped ? null : "its progress is not shaped like the answer";
    }

    /// <summary>A problem for every tape deck under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MGReelsView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGReelsView), problem);
}
