using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a fuse panel winnable by a breadth-first search over tile swaps and rotor quarter
/// turns, by the view's and the model's own rules, for tests and the content check.
/// </summary>
public sealed class SchemeSolver : IPuzzleCheck
{
    /// <summary>A move: a swap of two tiles, or (with <c>Second</c> -1) a tap on rotor <c>First</c>.</summary>
    public readonly record struct Move(int First, int Second)
    {
        public bool IsRotor => Second < 0;
    }

    /// <summary>The fewest moves from the start to the three lamps, or none when no moves light them.</summary>
    public static List<Move>? Solve(MGSchemeData start, MGSchemeData answer)
    {
        var tiles = start.states ?? [];
        var first = (Tiles: tiles, Angles: (start.rotorsStates ?? []).Select(MGSchemeData.NormalizeAngle).ToArray());
        return BreadthFirstSearch.FindPath(
            first,
            state => new MGSchemeData { states = state.Tiles, rotorsStates = state.Angles }.UpdateLamps(answer),
            state => Moves(state.Tiles, state.Angles),
            state => string.Join(",", state.Tiles) + "|" + string.Join(",", state.Angles.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>What is wrong with a view's panel, or none when it is built as authored and can be won.</summary>
    public static string? Verify(MGSchemeView view)
    {
        if (view.game is not MGScheme model)
        {
            return "its game is not a fuse panel's model (MGScheme)";
        }

        var answer = model.answerData;
        var start = model.data;
        if (answer.Length <= MGSchemeData.FirstLampTiles || view.squares.Length != answer.Length || start.Length != answer.Length)
        {
            return $"{view.squares.Length} tiles, {start.Length} starting tiles and {answer.Length} answer tiles; the lamps need at least {MGSchemeData.FirstLampTiles + 1} of each, as many";
        }

        if (view.rotors.Length < 2 || (start.rotorsStates?.Length ?? 0) != view.rotors.Length || (answer.rotorsStates?.Length ?? 0) != view.rotors.Length)
        {
            return $"{view.rotors.Length} rotors, {start.rotorsStates?.Length ?? 0} starting angles and {answer.rotorsStates?.Length ?? 0} answer angles; it needs at least two rotors, an angle for each";
        }

        if ((start.lampsStates?.Length ?? 0) != MGSchemeData.LampsCount || view.lamp1 == null || view.lamp2 == null || view.lamp3 == null)
        {
            return $"it needs {MGSchemeData.LampsCount} lamps and {MGSchemeData.LampsCount} starting lamp states";
        }

        if (Array.FindIndex(view.squares, s => s is MiniGameKeycodeItem { controlSize: true }) is var sized and >= 0)
        {
            return $"tile {sized} has controlSize on, which scales it to nothing";
        }

        if (Array.FindIndex(answer.rotorsStates!, a => a is < 0f or >= 360f) is var wild and >= 0)
        {
            return $"the answer's angle of rotor {wild} is not from 0 to 360";
        }

        return Solve(start, answer) == null ? "no swaps and quarter turns light all three lamps" : null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGSchemeView>(file, roots, Verify);

    private static IEnumerable<(Move, (int[], float[]))> Moves(int[] tiles, float[] angles)
    {
        for (var r = 0; r < angles.Length; r++)
        {
            var turned = (float[])angles.Clone();
            turned[r] = MGSchemeData.NormalizeAngle(turned[r] + (r == 0 ? -90f : 90f));
            yield return (new Move(r, -1), (tiles, turned));
        }

        for (var a = 0; a < tiles.Length; a++)
        {
            for (var b = a + 1; b < tiles.Length; b++)
            {
                var swapped = (int[])tiles.Clone();
                (swapped[a], swapped[b]) = (swapped[b], swapped[a]);
                yield return (new Move(a, b), (swapped, angles));
            }
        }
    }
}
