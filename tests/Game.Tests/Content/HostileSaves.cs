using System.Globalization;
using System.Text.Json.Nodes;
using DarazaZavev.Walkthroughs;
using DarazaZavev.Walkthroughs.Steps;
using Engine.Content;
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// Every key chapter 1 writes, found by playing it, and for each a table of values no play
/// leaves behind: the wrong kind, numbers out of range, broken text, and for a saved record
/// each of its own fields spoiled in turn. A new key or record field is covered as soon as
/// the game writes it.
/// </summary>
public static class HostileSaves
{
    public const string Walkthrough = "walkthroughs/chapter1.yaml";

    private static readonly Lazy<CleanPlay> Clean = new(PlayClean);

    private static readonly Lazy<Dictionary<(string Key, string What), object>> All = new(Build);

    // Scenes still to be written: indexes that exist but cannot be resumed.
    private static readonly Lazy<List<int>> PlannedScenes = new(() =>
    {
        var scenes = BuildList.Load(new ContentLoader(RepositoryContent.Root, new TypeRegistry(typeof(DarazaZavev.QuestGame).Assembly))).Scenes;
        return [.. Enumerable.Range(0, scenes.Count).Where(i => scenes[i].IsPlanned)];
    });

    /// <summary>What a run holds once the launcher's first start is done: the new game's settings and marks.</summary>
    public static MemoryPreferenceStore NewGame(int lastScene = -1)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", lastScene);
        store.SetInt("MaxOpenChapter", 0);
        store.SetInt("music", 1);
        store.SetInt("sound", 1);
        return store;
    }

    /// <summary>
    /// Each row: the key and what is wrong with its value; <see cref="Value"/> gives the value
    /// itself (rows carry only plain words, which survive the test runner's serializing).
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (key, what) in All.Value.Keys)
        {
            rows.Add(key, what);
        }

        return rows;
    }

    /// <summary>The hostile value of a row: an int or a string.</summary>
    public static object Value(string key, string what) => All.Value[(key, what)];

    /// <summary>The keys a play of the chapter writes.</summary>
    public static IEnumerable<string> Keys => Clean.Value.Written.Keys;

    /// <summary>
    /// Whether a play has just restarted on exactly the store the walkthrough's play from a new
    /// game held at that restart. The game then starts again from the same saved state, so the
    /// rest of the play is that play's, which passed: a play holding a hostile value can stop there.
    /// </summary>
    public static bool RejoinsTheNewGamesPlay(WalkthroughStep step, MemoryPreferenceStore store) =>
        step is RestartStep
        && Clean.Value.AtRestarts.TryGetValue(step.Line, out var clean)
        && Snapshot(store) is var now
        && now.Count == clean.Count
        && now.All(entry => clean.TryGetValue(entry.Key, out var value) && value == entry.Value);

    private static Dictionary<(string Key, string What), object> Build()
    {
        var cases = new Dictionary<(string Key, string What), object>();
        foreach (var (key, saved) in Clean.Value.Written.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            foreach (var (value, what) in saved is int ? IntCases(key) : TextCases(key, (string)saved))
            {
                cases[(key, what)] = value;
            }
        }

        return cases;
    }

    public static void Put(IPreferenceStore store, string key, object value)
    {
        if (value is int i)
        {
            store.SetInt(key, i);
        }
        else
        {
            store.SetString(key, (string)value);
        }
    }

    private static IEnumerable<(object, string)> IntCases(string key)
    {
        yield return ("one", "text for an int");
        yield return (-5, "negative");
        yield return (99999, "far too large");
        yield return (int.MinValue, "the lowest int");
        yield return (int.MaxValue, "the highest int");
        if (key == "LastLoadedScene")
        {
            // The launcher, its bridge back to itself, and planned scenes: indexes that exist but cannot be resumed.
            yield return (0, "the launcher");
            yield return (1, "the bridge to the launcher");
            foreach (var planned in PlannedScenes.Value.Take(2))
            {
                yield return (planned, $"the planned scene {planned}");
            }
        }
    }

    private static IEnumerable<(object, string)> TextCases(string key, string saved)
    {
        yield return (7, "an int for a text");
        yield return ("\uD800", "a lone surrogate");
        if (key == "locale")
        {
            yield return ("xx", "no such language");
            yield return ("", "empty");
            yield break;
        }

        if (key == "inventory")
        {
            foreach (var slot in new[] { "key.small:0", "key.small:-5", "key.small:2147483647", "key.small:one", "key.small", "ghost:1" })
            {
                yield return (slot + "|:0|:0|:0|:0|:0", "the slot " + slot);
            }

            yield break;
        }

        foreach (var text in new[] { "", "{\"cut", "null", "[]" })
        {
            yield return (text, $"the text '{text}'");
        }

        var record = JsonNode.Parse(saved)!.AsObject();
        foreach (var field in record.Select(p => p.Key).ToList())
        {
            foreach (var (spoiled, what) in Spoiled(record[field]))
            {
                var copy = record.DeepClone().AsObject();
                copy[field] = spoiled;
                yield return (copy.ToJsonString(), $"{field}: {what}");
            }
        }
    }

    // Values of the wrong kind or out of every range, for a field that holds the given node.
    private static IEnumerable<(JsonNode?, string)> Spoiled(JsonNode? node)
    {
        yield return (null, "null");
        switch (node)
        {
            case JsonArray array:
                yield return (JsonValue.Create("x"), "text");
                yield return (new JsonArray(), "empty");
                yield return (new JsonArray(JsonValue.Create("x")), "a text in it");
                yield return (new JsonArray((JsonNode?)null), "a null in it");
                if (array.FirstOrDefault() is JsonObject first)
                {
                    // One spoiled entry alone, so that no entry beside it carries saved progress.
                    foreach (var inner in first.Select(p => p.Key).ToList())
                    {
                        foreach (var (spoiled, what) in Spoiled(first[inner]))
                        {
                            var entry = first.DeepClone().AsObject();
                            entry[inner] = spoiled;
                            yield return (new JsonArray(entry), $"[0].{inner}: {what}");
                        }
                    }
                }
                else if (array.Count > 0)
                {
                    yield return (Replaced(array, -1), "[0] negative");
                    yield return (Replaced(array, 99999), "[0] far too large");
                    var longer = array.DeepClone().AsArray();
                    longer.Add(JsonValue.Create(0));
                    yield return (longer, "one entry too many");
                }

                break;
            case JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                yield return (JsonValue.Create("x"), "text");
                yield return (JsonValue.Create(1.5), "a fraction");
                yield return (JsonValue.Create(1e12), "beyond an int");
                yield return (JsonValue.Create(-1), "negative");
                yield return (JsonValue.Create(99999), "far too large");
                yield return (JsonValue.Create(int.MaxValue), "the highest int");
                break;
            case JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.String:
                yield return (JsonValue.Create(7), "a number");
                yield return (JsonValue.Create("\uD800"), "a lone surrogate");
                break;
            default:
                yield return (JsonValue.Create(7), "a number");
                break;
        }
    }

    private static JsonArray Replaced(JsonArray array, int first)
    {
        var copy = array.DeepClone().AsArray();
        copy[0] = JsonValue.Create(first);
        return copy;
    }

    /// <summary>
    /// A full play of the walkthrough from a new game: the store at each restart, and the keys
    /// it writes, each with the value it holds when the chapter has just opened (its authored
    /// state) or, for a key written only later, at the end.
    /// </summary>
    private static CleanPlay PlayClean()
    {
        var played = NewGame();
        var atRestarts = new Dictionary<int, Dictionary<string, string>>();
        var problems = WalkthroughRunner.Run(RepositoryContent.Root, Walkthrough, played, step =>
        {
            if (step is RestartStep)
            {
                atRestarts[step.Line] = Snapshot(played);
            }

            return false;
        });
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("The walkthrough fails on a new game: " + string.Join("\n", problems));
        }

        var opened = NewGame(lastScene: 3);
        var host = HeadlessHost.ForContent(RepositoryContent.Root, DarazaZavev.GameContent.Assemblies, opened, 0, DarazaZavev.GameContent.Configure);
        host.RunSeconds(0.5f);
        host.Quit();

        var written = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in played.Keys)
        {
            var source = opened.HasKey(key) ? opened : played;
            written[key] = source.GetString(key, "a") == source.GetString(key, "b")
                ? source.GetString(key)
                : source.GetInt(key);
        }

        return new CleanPlay(written, atRestarts);
    }

    // Every value with its kind: reads that fall back to different defaults tell the kinds apart.
    private static Dictionary<string, string> Snapshot(MemoryPreferenceStore store) =>
        store.Keys.ToDictionary(
            key => key,
            key => string.Create(CultureInfo.InvariantCulture, $"{store.GetString(key, "\0a")}|{store.GetString(key, "\0b")}|{store.GetInt(key, 1)}|{store.GetInt(key, 2)}|{store.GetFloat(key, 1f)}|{store.GetFloat(key, 2f)}"),
            StringComparer.Ordinal);

    private sealed record CleanPlay(IReadOnlyDictionary<string, object> Written, IReadOnlyDictionary<int, Dictionary<string, string>> AtRestarts);
}
