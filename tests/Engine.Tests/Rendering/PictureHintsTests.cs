/*
 * Checks the set of objects a picture is expected to show: each Expect call replaces it, and
 * loading a scene empties it.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class PictureHintsTests
{
    [Fact]
    public void Expected_objects_are_replaced_whole_each_time_and_forgotten_by_a_scene_load()
    {
        var host = new HeadlessHost(() => new CodeSceneSource(("Ward", () => [new GameObject("Door"), new GameObject("Desk")]), ("Hall", () => [])), startScene: 0);
        var hints = host.Runtime.Pictures;
        var door = host.Find("Door");
        var desk = host.Find("Desk");
        // Versions are counted from here, so the test does not depend on what the first scene load
        // left.
        var start = hints.Version;

        // The door is passed twice but kept once, in first-seen order, and the whole call moves
        // the version by one.
        hints.Expect([door, desk, door]);
        Assert.Equal((1L, "Door Desk"), (hints.Version - start, Names(hints)));
        hints.Expect([desk]);
        Assert.Equal((2L, "Desk"), (hints.Version - start, Names(hints)));

        host.Runtime.LoadScene(1);

        Assert.Empty(hints.Expected);
    }

    private static string Names(Engine.Rendering.PictureHints hints) => string.Join(' ', hints.Expected.Select(o => o.Name));
}
