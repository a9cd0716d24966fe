using System.Runtime.CompilerServices;
using Engine.Content;

namespace DarazaZavev.Screen;

/// <summary>
/// Which screens of a scene have their objects built after its load rather than with it: a
/// chapter holds all its screens, and only the switcher's first screen, those one tap away from
/// it and the hints screen can be seen at once. The others are built in the frames after the
/// load, or as soon as something reaches them (an event for every screen, a move to one or next
/// to one, a path into one), and then catch up on what the load would have done for them
/// (<see cref="QuestScreen"/>). Screens made from templates are always built with the load.
/// </summary>
public static class ScreensForLater
{
    // A scene's parsed nodes are kept while its file is unchanged, and so is the answer for them.
    private static readonly ConditionalWeakTable<ContentMapping, IReadOnlySet<string>> Known = [];

    public static IReadOnlySet<string> Find(ContentMapping scene) => Known.GetValue(scene, Read);

    private static IReadOnlySet<string> Read(ContentMapping scene)
    {
        var screens = new Dictionary<string, ContentMapping>(StringComparer.Ordinal);
        var first = new List<string>();
        if (scene["objects"] is ContentSequence roots)
        {
            foreach (var root in roots.Items)
            {
                Walk(root, "", screens, first);
            }
        }

        var now = new HashSet<string>(first, StringComparer.Ordinal);
        foreach (var path in first)
        {
            if (screens.TryGetValue(path, out var screen))
            {
                now.UnionWith(LinkTargets(screen));
            }
        }

        return screens.Keys.Where(path => !now.Contains(path)).ToHashSet(StringComparer.Ordinal);
    }

    private static void Walk(ContentNode node, string parentPath, Dictionary<string, ContentMapping> screens, List<string> first)
    {
        if (node is not ContentMapping m || m["template"] != null || m["name"] is not ContentScalar { IsNull: false } name)
        {
            return;
        }

        var path = parentPath + "/" + name.Value;
        foreach (var component in Components(m))
        {
            switch ((component["type"] as ContentScalar)?.Value)
            {
                case nameof(QuestScreen):
                    // Screens are not nested: nothing below one is looked at.
                    screens[path] = m;
                    return;
                case nameof(ScreenSwitcher):
                    first.AddRange(Paths(component["initialScreen"], component["hintsScreen"]));
                    break;
            }
        }

        if (m["children"] is ContentSequence children)
        {
            foreach (var child in children.Items)
            {
                Walk(child, path, screens, first);
            }
        }
    }

    private static IEnumerable<ContentMapping> Components(ContentMapping o) =>
        o["components"] is ContentSequence list ? list.Items.OfType<ContentMapping>() : [];

    private static IEnumerable<string> Paths(params ContentNode?[] nodes) =>
        nodes.OfType<ContentScalar>().Where(s => !s.IsNull).Select(s => s.Value);

    private static IEnumerable<string> LinkTargets(ContentMapping screen) =>
        from component in Components(screen)
        where (component["type"] as ContentScalar)?.Value == nameof(QuestScreen)
        let links = component["questScreenLinks"] as ContentSequence
        where links != null
        from link in links.Items.OfType<ContentMapping>()
        from target in Paths(link["questScreen"])
        select target;
}
