using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Settings for a whole interface subtree: its opacity (multiplied down through nested groups),
/// whether its buttons and toggles react, and whether its elements catch the pointer. A group
/// at opacity 0 still catches the pointer unless <see cref="blocksRaycasts"/> is off. A
/// switched-off group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>The product of the opacities of the enabled groups on the object and above it.</summary>
    public static float AlphaOf(GameObject o)
    {
        var result = 1f;
        for (var p = o; p != null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    result *= group.alpha;
                }
            }
        }

        return result;
    }

    /// <summary>False when an enabled group on the object or above it lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(GameObject o) => NoGroupAbove(o, static g => !g.blocksRaycasts);

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool InteractableAt(GameObject o) => NoGroupAbove(o, static g => !g.interactable);

    // These run for every graphic drawn each frame, so they walk up without an enumerator.
    private static bool NoGroupAbove(GameObject o, Func<CanvasGroup, bool> matches)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is CanvasGroup { IsActiveAndEnabled: true } group && matches(group))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
