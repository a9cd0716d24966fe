using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Where a pointer event goes: from the object hit up through its parents to the first object
/// with an enabled component that handles it. Every enabled handler of that object receives it.
/// </summary>
internal static class EventRouting
{
    public static GameObject? FindOwner<T>(GameObject? hit)
        where T : class => FindOwner(hit, c => c is T);

    // Asked every frame (the hovered object, the hotspot reveal), so it walks without allocating.
    public static GameObject? FindOwner(GameObject? hit, Func<Component, bool> handles)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.ActiveInHierarchy && HasHandler(o, handles))
            {
                return o;
            }
        }

        return null;
    }

    private static bool HasHandler(GameObject o, Func<Component, bool> handles)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled && handles(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls each enabled handler of the owner, checking each just before its call; a failure is logged.</summary>
    public static void Deliver<T>(Runtime runtime, GameObject? owner, string hook, Action<T> call)
        where T : class
    {
        if (owner == null)
        {
            return;
        }

        foreach (var c in owner.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled && owner.ActiveInHierarchy)
            {
                runtime.Lifecycle.Guard(c, hook, () => call(handler));
            }
        }
    }
}
