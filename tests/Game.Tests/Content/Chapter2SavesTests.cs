using System.Text.Json.Nodes;
using DarazaZavev.Walkthroughs;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// Every item record chapter 2's first half writes, found by one play of its walkthrough, put
/// back spoiled all at once (a state or a number past every range, a layout one entry too long):
/// each is refused with the warning that names its key, and the chapter opens as authored.
/// </summary>
public sealed class Chapter2SavesTests
{
    private const int ChapterScene = 6;

    [Fact]
    public void Spoiled_records_of_every_screen_are_refused_by_name_and_the_chapter_opens_as_authored()
    {
        var played = HostileSaves.NewGame();
        Assert.Empty(WalkthroughRunner.Run(RepositoryContent.Root, "walkthroughs/chapter2.yaml", played).Select(p => p.ToString()));
        var spoiled = played.Keys.Where(k => k.StartsWith("c2.", StringComparison.Ordinal))
            .Select(k => (Key: k, Value: Spoiled(played, k)))
            .Where(e => e.Value != null)
            .ToList();
        Assert.Contains(spoiled, e => e.Key == "c2.filter.Stage3Connectorgame");
        Assert.Contains(spoiled, e => e.Key == "c2.window.Sill");

        var store = HostileSaves.NewGame(lastScene: ChapterScene);
        foreach (var (key, value) in spoiled)
        {
            HostileSaves.Put(store, key, value!);
        }

        var (shown, warnings) = Open(store);
        var (authored, _) = Open(HostileSaves.NewGame(lastScene: ChapterScene));

        Assert.Equal(authored, shown);
        Assert.All(spoiled, e => Assert.Contains(warnings, w => w.StartsWith($"The saved value of '{e.Key}' is refused", StringComparison.Ordinal)));
    }

    // An int far past every state; a record's state id far past its states; a layout one entry too long.
    private static object? Spoiled(IPreferenceStore store, string key)
    {
        const string NotText = "\u0001";
        var text = store.GetString(key, NotText);
        if (text == NotText)
        {
            return 99999;
        }

        if (JsonNode.Parse(text) is not JsonObject record)
        {
            return null;
        }

        if (record["stateId"] != null)
        {
            record["stateId"] = 99999;
        }
        else if (record["states"] is JsonArray states)
        {
            states.Add(JsonValue.Create(0));
        }
        else
        {
            return null;
        }

        return record.ToJsonString();
    }

    // Every object's activity and picture, but the sliding board's pieces, which start at random.
    private static (Dictionary<string, string> Shown, List<string> Warnings) Open(IPreferenceStore store)
    {
        var host = HeadlessHost.ForContent(RepositoryContent.Root, DarazaZavev.GameContent.Assemblies, store, 0, DarazaZavev.GameContent.Configure);
        try
        {
            host.RunSeconds(0.5f);
            Assert.Empty(host.Log.Messages(LogLevel.Error));
            Assert.Equal("Chapter2", host.Scene.Name);
            var shown = host.Runtime.Roots.SelectMany(r => r.EnumerateSubtree())
                .Where(o => !o.Path.Contains("/SlideLock/", StringComparison.Ordinal))
                .Select((o, i) => (Key: $"{o.Path}#{i}", Value: $"{o.ActiveInHierarchy} {o.GetComponent<SpriteRenderer>()?.sprite?.Path}"))
                .ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
            return (shown, [.. host.Log.Messages(LogLevel.Warning)]);
        }
        finally
        {
            host.Quit();
        }
    }
}
