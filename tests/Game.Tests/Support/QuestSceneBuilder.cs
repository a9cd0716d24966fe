using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;

namespace Game.Tests.Support;

/// <summary>
/// A chapter scene made in code: "Systems" with the scene variables and the switcher, then
/// "Screens" with one screen per name, each holding probe items named screen + item.
/// The first screen is initial unless told otherwise; every probe writes to one journal.
/// </summary>
public sealed class QuestSceneBuilder
{
    public List<string> Journal { get; } = [];

    public bool WithSceneVariables { get; init; } = true;

    public bool WithInitialScreen { get; init; } = true;

    /// <summary>Screen name, then the names of its probe items.</summary>
    public (string Screen, string[] Items)[] Screens { get; init; } = [("A", ["A1"]), ("B", ["B1"]), ("C", ["C1"])];

    /// <summary>Links made after the screens exist: from, direction, key, to.</summary>
    public (string From, NavigationDirection Direction, string Key, string? To)[] Links { get; init; } = [];

    /// <summary>Extra set-up of the built objects by name before the scene is placed.</summary>
    public Action<Func<string, GameObject>>? Configure { get; init; }

    /// <summary>Roots placed before "Systems", so that their hooks run first.</summary>
    public Func<Func<string, GameObject>, GameObject[]>? RootsBefore { get; init; }

    public IReadOnlyList<GameObject> Build()
    {
        var systems = new GameObject("Systems");
        if (WithSceneVariables)
        {
            systems.AddComponent<SceneVariables>();
        }

        var switcher = systems.AddComponent<ScreenSwitcher>();
        var screensRoot = new GameObject("Screens");
        var objects = new Dictionary<string, GameObject> { ["Systems"] = systems, ["Screens"] = screensRoot };
        foreach (var (screenName, items) in Screens)
        {
            var screen = new GameObject(screenName);
            screen.AddComponent<QuestScreen>();
            screen.SetParent(screensRoot);
            objects[screenName] = screen;
            foreach (var itemName in items)
            {
                var item = new GameObject(itemName);
                item.AddComponent<ProbeItem>().journal = Journal;
                item.SetParent(screen);
                objects[itemName] = item;
            }
        }

        foreach (var (from, direction, key, to) in Links)
        {
            objects[from].Get<QuestScreen>().questScreenLinks.Add(new QuestScreenLink
            {
                navigationDirection = direction,
                customKey = key,
                questScreen = to == null ? null : objects[to].Get<QuestScreen>(),
            });
        }

        if (WithInitialScreen)
        {
            switcher.initialScreen = objects[Screens[0].Screen].Get<QuestScreen>();
        }

        Configure?.Invoke(name => objects[name]);
        return [.. RootsBefore?.Invoke(name => objects[name]) ?? [], systems, screensRoot];
    }
}
