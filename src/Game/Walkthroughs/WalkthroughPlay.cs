using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Hosting;
using Engine.Logging;
using Engine.Serialization;
using Engine.Services;
using Engine.Storage;

namespace DarazaZavev.Walkthroughs;

/// <summary>
/// The headless game a walkthrough plays, on a fresh store, with the events and scene
/// variables seen since the last action step began (the window an expectation looks at).
/// </summary>
public sealed class WalkthroughPlay : IDisposable
{
    private const string PostedPrefix = "post event: ";
    private const string ForcedInfix = " post event force: ";

    // A fixed system language, so that no play depends on the machine it runs on.
    private const string SystemLocale = "en_US.UTF-8";

    private int windowStart;
    private HashSet<string> raisedAtWindowStart = [];

    /// <summary>The game started on <paramref name="store"/> as it is, in the language it holds.</summary>
    /// <exception cref="Engine.Content.ContentException">The build list cannot be read.</exception>
    public WalkthroughPlay(string contentRoot, WalkthroughStart start, IPreferenceStore store)
    {
        if (start.chosenChapter >= 0)
        {
            ChapterStart.Choose(store, start.chosenChapter);
        }

        Host = HeadlessHost.ForContent(contentRoot, GameContent.Assemblies, store, start.scene, GameContent.Configure, Services);
        BeginAction(0);
    }

    public HeadlessHost Host { get; }

    /// <summary>The line of the action step the window began with; 0 for the start.</summary>
    public int WindowLine { get; private set; }

    /// <summary>Opens a new window of events: an action step begins.</summary>
    public void BeginAction(int line)
    {
        WindowLine = line;
        windowStart = Host.Log.Entries.Count;
        raisedAtWindowStart = RaisedVariables();
    }

    /// <summary>
    /// The quest events posted since the window began: keys posted to a screen and keys
    /// delivered to every screen, from the log, then scene variables raised since.
    /// </summary>
    public IReadOnlyList<string> EventsSeen()
    {
        var seen = new List<string>();
        foreach (var entry in Host.Log.Entries.Skip(windowStart))
        {
            var message = entry.Message;
            var forced = message.IndexOf(ForcedInfix, StringComparison.Ordinal);
            if (message.StartsWith(PostedPrefix, StringComparison.Ordinal))
            {
                seen.Add(message[PostedPrefix.Length..]);
            }
            else if (forced >= 0)
            {
                seen.Add(message[(forced + ForcedInfix.Length)..]);
            }
        }

        seen.AddRange(RaisedVariables().Where(v => !raisedAtWindowStart.Contains(v)));
        return [.. seen.Distinct()];
    }

    public bool Saw(string key) => EventsSeen().Contains(key);

    /// <summary>The scene variables of the active scene, as saved.</summary>
    public HashSet<string> RaisedVariables()
    {
        var text = Host.Store.GetString(Host.Runtime.ActiveScene.Name + SceneVariables.KeySuffix);
        if (string.IsNullOrWhiteSpace(text))
        {
            return [];
        }

        try
        {
            return [.. (JsonRecords.FromJson<SceneVariablesData>(text).Variables ?? []).Select(v => v?.Name).OfType<string>()];
        }
        catch (JsonRecordException)
        {
            return [];
        }
    }

    public Inventory.Inventory? Inventory => DarazaZavev.Inventory.Inventory.Instance;

    /// <summary>The panel's slot view that shows an item, when the item is on the strip.</summary>
    public InventoryPanelItem? SlotOf(string itemKey) =>
        Host.Runtime.FindAll<InventoryPanelItem>().FirstOrDefault(slot => slot.Key == itemKey);

    public QuestScreen? CurrentScreen => Host.Runtime.FindFirst<ScreenSwitcher>(includeInactive: true)?.currentScreen;

    /// <summary>The entries the game wrote from an index on, at error level.</summary>
    public IEnumerable<string> ErrorsFrom(int index) =>
        Host.Log.Entries.Skip(index).Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => Host.Quit();

    private static ApplicationServices Services(Logger log) =>
        new(log, environment: name => name == "LANG" ? SystemLocale : null);
}
