using Engine.Content;
using Engine.Core;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// A puzzle kind's proof for the content check: the problems of every puzzle of that kind
/// among a scene's built objects, such as one that cannot be won. A class implementing it is
/// found by <see cref="PuzzleChecks"/>; it needs a public constructor without parameters.
/// </summary>
public interface IPuzzleCheck
{
    IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots);
}
