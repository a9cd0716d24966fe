using Engine.Content;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Every event a component of the scene waits for is posted somewhere in the scene, or is one
/// the code posts by itself. A bare key "x.y" is also satisfied by a posted "global.x.y", whose
/// bare key reaches every screen and is recorded as a scene variable.
/// </summary>
public static class EventRule
{
    public static void Check(SceneContent scene, ContentProblems problems)
    {
        var posted = scene.PostedEvents.Select(e => e.Value).ToHashSet(StringComparer.Ordinal);
        foreach (var use in scene.ListenedEvents)
        {
            var key = use.Value;
            var global = Screen.QuestScreen.GlobalPrefix + key;
            if (posted.Contains(key) || KnownEvents.Contains(key))
            {
                continue;
            }

            if (key.StartsWith(Screen.QuestScreen.GlobalPrefix, StringComparison.Ordinal))
            {
                problems.Add(use.Place.Problem($"nothing in the scene {scene.Name} posts '{key}'"));
            }
            else if (!posted.Contains(global))
            {
                problems.Add(use.Place.Problem($"nothing in the scene {scene.Name} posts '{key}' (nor '{global}')"));
            }
        }
    }
}
