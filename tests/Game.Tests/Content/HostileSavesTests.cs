using System.Collections.Concurrent;
using DarazaZavev.Walkthroughs;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// Every saved key of chapter 1 given each value no play leaves behind: the game starts on it
/// without an error, shows the chapter as if nothing were saved there, and the chapter still
/// plays from a new game holding it to its closing scene. A play that restarts on exactly the
/// store a new game's play held at that restart goes on as that play did, so it stops there.
/// </summary>
public sealed class HostileSavesTests
{
    private static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string>> Authored = new();

    public static TheoryData<string, string> Cases => HostileSaves.Cases();

    [Fact]
    public void The_table_covers_every_kind_of_saved_value_the_chapter_writes()
    {
        var keys = HostileSaves.Keys.ToList();

        Assert.Contains("LastLoadedScene", keys);
        Assert.Contains("inventory", keys);
        Assert.Contains("Chapter1/SceneVariables", keys);
        Assert.Contains("c1.door.ExitDoor", keys);
        Assert.Contains("c1.drawer.Archive", keys);
        Assert.Contains("c1.tiles.TilesConnectorgame", keys);
        Assert.All(keys, key => Assert.Contains(Cases, row => (string)row[0] == key));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_saved_value_leaves_the_game_as_authored_and_the_walkthrough_still_plays_to_its_end(string key, string what)
    {
        var value = HostileSaves.Value(key, what);
        var authored = Authored.GetOrAdd(key, k => Opened(k, null));

        var shown = Opened(key, value);

        Assert.Equal(authored, shown);
        var store = HostileSaves.NewGame();
        HostileSaves.Put(store, key, value);
        Assert.Empty(WalkthroughRunner.Run(RepositoryContent.Root, HostileSaves.Walkthrough, store, step => HostileSaves.RejoinsTheNewGamesPlay(step, store)).Select(p => p.ToString()));
    }

    /// <summary>
    /// The game opened on a run that was last in chapter 1, with the value under the key (none
    /// removes the key): every object's activity, picture and text, and every saved value the
    /// start wrote back, but the key itself, which a refusal may leave as it was.
    /// </summary>
    private static Dictionary<string, string> Opened(string key, object? value)
    {
        var store = HostileSaves.NewGame(lastScene: 3);
        store.DeleteKey(key);
        if (value != null)
        {
            HostileSaves.Put(store, key, value);
        }

        var host = HeadlessHost.ForContent(RepositoryContent.Root, DarazaZavev.GameContent.Assemblies, store, 0, DarazaZavev.GameContent.Configure);
        host.RunSeconds(0.5f);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
        var shown = new Dictionary<string, string>(StringComparer.Ordinal) { ["scene"] = host.Scene.Name };
        foreach (var o in host.Runtime.Roots.SelectMany(r => r.EnumerateSubtree()))
        {
            // The keypad's digits start at random by design.
            if (o.Path.Contains("/Digits/", StringComparison.Ordinal))
            {
                continue;
            }

            var picture = o.GetComponent<SpriteRenderer>()?.sprite?.Path ?? o.GetComponent<Image>()?.sprite?.Path;
            shown[o.Path + "#" + shown.Count] = $"{o.ActiveInHierarchy} {picture} {o.GetComponent<Label>()?.text}";
        }

        foreach (var saved in store.Keys.Where(k => k != key))
        {
            shown["saved " + saved] = store.GetString(saved, "a") == store.GetString(saved, "b") ? store.GetString(saved) : store.GetInt(saved).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        host.Quit();
        return shown;
    }
}
