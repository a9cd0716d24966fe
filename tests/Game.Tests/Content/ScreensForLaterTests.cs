/*
 * Checks that building some screens in the frames after a chapter's load changes nothing in the
 * end. One test opens the same saved play twice, once with late building and once without, and
 * compares objects and saves. The other pins down which chapter 1 screens are built with the load.
 * Open runs a host to its settled state, while Copy and Dump keep the stores apart and comparable.
 */
using DarazaZavev;
using DarazaZavev.Walkthroughs;
using Engine.Content;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>A chapter's far screens are built in the frames after its load and end as if built with it.</summary>
public sealed class ScreensForLaterTests
{
    [Theory]
    [InlineData("walkthroughs/chapter1.yaml", 3, 12)]
    [InlineData("walkthroughs/chapter2.yaml", 6, 10)]
    [InlineData("walkthroughs/chapter3.yaml", 9, 10)]
    public void A_chapter_opened_part_way_through_ends_with_the_same_objects_and_saves_as_one_built_whole(string walkthrough, int chapter, int steps)
    {
        // The callback counts steps and returns true at the chosen one, which ends the play there
        // and leaves a store from part way through.
        var played = new MemoryPreferenceStore();
        var taken = 0;
        Assert.Empty(WalkthroughRunner.Run(RepositoryContent.Root, walkthrough, played, _ => ++taken == steps));

        // Both openings get their own copy, because a running game may write to its store and the
        // second would then start from other saves.
        var later = Open(Copy(played), chapter, GameContent.Configure, expectLater: true);
        // The setting is cleared after Configure has run, so Configure cannot put it back, and the
        // whole chapter is built with its load.
        var whole = Open(Copy(played), chapter, content =>
        {
            GameContent.Configure(content);
            content.ChildrenForLater = null;
        }, expectLater: false);

        Assert.Equal(whole.Objects, later.Objects);
        Assert.Equal(whole.Saved, later.Saved);
    }

    [Fact]
    public void Chapter_1_builds_with_its_load_only_the_desk_the_screens_one_tap_from_it_and_the_hint_book()
    {
        var host = new HeadlessHost(
            () =>
            {
                var content = new ContentLoader(RepositoryContent.Root, new TypeRegistry(GameContent.Assemblies));
                GameContent.Configure(content);
                return new YamlSceneSource(content);
            },
            startScene: 3);
        try
        {
            var screens = host.Runtime.ActiveScene.Roots.Single(r => r.Name == "Screens").Children;

            // Read before any frame has run, so the list holds just what the load built, in the
            // order of the scene.
            Assert.Equal(
                ["DoorWall", "DeskWall", "ArchiveWall", "HintBook", "TilesCloseUp", "InkblotCloseUp"],
                screens.Where(s => !s.HasUnbuiltChildren).Select(s => s.Name));
            // One frame builds four more screens. With 20 screens, 14 would wait after the load
            // and 10 after this frame.
            host.RunFrames(1);
            Assert.Equal(screens.Count - 6 - 4, screens.Count(s => s.HasUnbuiltChildren));
        }
        finally
        {
            host.Quit();
        }
    }

    /// <summary>
    /// Language and seed are fixed, so two openings differ only through the store, the chapter and
    /// the configuration passed in.
    /// </summary>
    private static (List<string> Objects, List<string> Saved) Open(MemoryPreferenceStore store, int chapter, Action<ContentLoader> configure, bool expectLater)
    {
        var host = new HeadlessHost(
            () =>
            {
                var content = new ContentLoader(RepositoryContent.Root, new TypeRegistry(GameContent.Assemblies));
                configure(content);
                return new YamlSceneSource(content);
            },
            store,
            chapter,
            services: log => new ApplicationServices(log, environment: name => name == "LANG" ? "en_US.UTF-8" : null),
            seed: 7);
        try
        {
            // Checked before the first frame, as the waiting objects are built in the frames that
            // follow. Without it the comparison could pass with nothing ever built late.
            Assert.Equal(expectLater, host.Runtime.ObjectsWithUnbuiltChildren > 0);
            host.RunFrames(30);
            Assert.Equal(0, host.Runtime.ObjectsWithUnbuiltChildren);
            Assert.Empty(host.Log.Messages(Engine.Logging.LogLevel.Error));
            var objects = host.Runtime.Roots.SelectMany(r => r.EnumerateSubtree())
                .Select(o => $"{o.Path} {o.ActiveSelf} {o.ActiveInHierarchy} {string.Join(",", o.Components.Select(c => $"{c.GetType().Name}:{c.Enabled}"))}")
                .ToList();
            return (objects, Dump(store));
        }
        finally
        {
            host.Quit();
        }
    }

    /// <summary>
    /// Reads each key as text, int and float, so a difference in value or kind shows up. Ordinal
    /// order and the invariant culture keep the lines the same on any machine.
    /// </summary>
    private static List<string> Dump(MemoryPreferenceStore store) =>
        [.. store.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}={store.GetString(k, "")}|{store.GetInt(k, 0)}|{store.GetFloat(k, 0f).ToString(System.Globalization.CultureInfo.InvariantCulture)}")];

    /// <summary>
    /// The kind of a saved value is found by reading it with defaults that stand for "not this
    /// kind": "\0" for text, NaN for float and int.MinValue for int. A saved int 3 gives "\0" as
    /// text and 3 as int, so it is copied as an int.
    /// </summary>
    private static MemoryPreferenceStore Copy(MemoryPreferenceStore source)
    {
        var copy = new MemoryPreferenceStore();
        foreach (var key in source.Keys)
        {
            if (source.GetString(key, "\0") != "\0")
            {
                copy.SetString(key, source.GetString(key, ""));
            }
            else if (source.GetFloat(key, float.NaN) is var f && !float.IsNaN(f) && source.GetInt(key, int.MinValue) == int.MinValue)
            {
                copy.SetFloat(key, f);
            }
            else
            {
                copy.SetInt(key, source.GetInt(key, 0));
            }
        }

        // Proves the copy by its dump, so a value copied as the wrong kind fails here and not in a
        // later comparison.
        Assert.Equal(Dump(source), Dump(copy));
        return copy;
    }
}
