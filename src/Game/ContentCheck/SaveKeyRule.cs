using DarazaZavev.Screen;
using Engine.Content;
using Engine.Core;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Saved state stays apart: screen keys are unique across the game (item keys carry no scene
/// name) and the quest items of one screen sit on objects of different names (an item key is
/// the screen key and the object's name).
/// </summary>
public static class SaveKeyRule
{
    public static void Check(IEnumerable<SceneContent> scenes, ContentProblems problems)
    {
        var screens = new Dictionary<string, (GameObject Screen, string Scene)>(StringComparer.Ordinal);
        foreach (var scene in scenes)
        {
            foreach (var screen in scene.Screens)
            {
                var key = ScreenKey(screen);
                var field = $"{scene.Types.NameOf(typeof(QuestScreen))}.{nameof(QuestScreen.preferencesKey)}";
                if (!screens.TryAdd(key, (screen.GameObject, scene.Name)))
                {
                    problems.Add(scene.Places.Of(screen.GameObject, field).Problem($"the screen key '{key}' is also the key of {screens[key].Screen.Path} in {screens[key].Scene}: their items would share saved state"));
                }

                CheckItems(scene, screen, key, problems);
            }
        }
    }

    private static void CheckItems(SceneContent scene, QuestScreen screen, string screenKey, ContentProblems problems)
    {
        var holders = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var o in screen.GameObject.GetComponentsInChildren<IQuestItem>(includeInactive: true).Select(item => ((Component)item).GameObject).Distinct())
        {
            if (!holders.TryAdd(o.Name, o))
            {
                problems.Add(scene.Places.Of(o, "name").Problem($"the item key '{screenKey}.{o.Name}' is also the key of {holders[o.Name].Path}: their saved states would mix"));
            }
        }
    }

    // As the screen names itself, without storing the name as its key the way the game does.
    private static string ScreenKey(QuestScreen screen) => string.IsNullOrEmpty(screen.preferencesKey) ? screen.GameObject.Name : screen.preferencesKey;
}
