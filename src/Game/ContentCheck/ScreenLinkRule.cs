using DarazaZavev.Screen;
using Engine.Content;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Screen links: every link leads to a screen, a Custom link has a key and no screen repeats a
/// key or an arrow (only the first is ever used), and every link key that an item, behaviour
/// or callback names is a Custom link of its screen. A key named outside any screen (a
/// template made at run time) must be a Custom link of some screen of the scene.
/// </summary>
public static class ScreenLinkRule
{
    public static void Check(SceneContent scene, ContentProblems problems)
    {
        foreach (var screen in scene.Screens)
        {
            CheckLinks(scene, screen, problems);
        }

        foreach (var use in scene.LinkTargets)
        {
            var screen = use.Owner?.GetComponentInParent<QuestScreen>();
            if (screen != null)
            {
                if (screen.FindFirstLinkedScreen(use.Value) == null)
                {
                    problems.Add(use.Place.Problem($"the screen {screen.GameObject.Path} has no Custom link '{use.Value}'"));
                }
            }
            else if (!scene.Screens.Any(s => s.FindFirstLinkedScreen(use.Value) != null))
            {
                problems.Add(use.Place.Problem($"no screen of the scene {scene.Name} has a Custom link '{use.Value}'"));
            }
        }
    }

    private static void CheckLinks(SceneContent scene, QuestScreen screen, ContentProblems problems)
    {
        var field = $"{scene.Types.NameOf(typeof(QuestScreen))}.{nameof(QuestScreen.questScreenLinks)}";
        var firstByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < screen.questScreenLinks.Count; i++)
        {
            var link = screen.questScreenLinks[i];
            var place = scene.Places.Of(screen.GameObject, $"{field}[{i}]");
            if (link.questScreen == null)
            {
                problems.Add(place.Problem("the link leads to no screen (questScreen is empty)"));
            }

            if (link.IsCustomDirectionLink && string.IsNullOrEmpty(link.customKey))
            {
                problems.Add(place.Problem("a Custom link needs a customKey"));
                continue;
            }

            var name = link.IsCustomDirectionLink ? $"Custom link '{link.customKey}'" : $"{link.navigationDirection} link";
            if (!firstByName.TryAdd(name, i))
            {
                problems.Add(place.Problem($"the {name} repeats questScreenLinks[{firstByName[name]}] and is never used"));
            }
        }
    }
}
