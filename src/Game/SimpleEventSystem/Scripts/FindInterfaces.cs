using Engine.Core;

namespace Simple.Events;

/// <summary>Searches of the active scene for components by an interface they implement.</summary>
public static class FindInterfaces
{
    /// <summary>Every match, root by root in the scene's root order, each root's subtree in hierarchy order.</summary>
    public static List<T> Find<T>(Runtime runtime, bool inactive = false)
        where T : class =>
        runtime.ActiveScene.Roots.SelectMany(root => root.EnumerateComponents<T>(inactive)).ToList();

    /// <summary>The first match in the same order, or none.</summary>
    public static T? FindFirst<T>(Runtime runtime, bool inactive = false)
        where T : class =>
        runtime.ActiveScene.Roots.SelectMany(root => root.EnumerateComponents<T>(inactive)).FirstOrDefault();
}
