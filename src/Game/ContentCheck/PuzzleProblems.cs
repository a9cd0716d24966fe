using Engine.Content;
using Engine.Core;

namespace DarazaZavev.ContentCheck;

/// <summary>The shape every puzzle check shares: one problem per puzzle component that its verifier faults.</summary>
public static class PuzzleProblems
{
    /// <summary>
    /// For each <typeparamref name="T"/> under the roots, inactive ones included, the problem
    /// <paramref name="verify"/> names, placed at the component's object.
    /// </summary>
    public static IEnumerable<ContentProblem> Of<T>(string file, IEnumerable<GameObject> roots, Func<T, string?> verify)
        where T : Component =>
        from component in roots.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true))
        let problem = verify(component)
        where problem != null
        select new ContentProblem(file, 0, component.GameObject.Path, typeof(T).Name, problem);
}
