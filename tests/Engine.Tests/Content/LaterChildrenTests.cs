/*
 * Covers children that the loader leaves out of a scene load and builds afterwards.
 * `ChildrenForLater` supplies the paths of objects whose children wait; the objects themselves are
 * built with the load. The waiting children then arrive through `RunFrame`,
 * `BuildNextLaterChildren` or `BuildAllChildren`, or at once when a path or reference reaches into
 * them. `Holder` and `HookLog` write their hooks to the log, so the tests can follow the order.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

/// <summary>Children a scene's loader leaves for later: built after drawing, or at once when reached.</summary>
public sealed class LaterChildrenTests : IDisposable
{
    private readonly ContentFolder content = new();

    /// <summary>
    /// Runs before each test. The build list has one scene, so `LoadScene(0)` loads the chapter; a
    /// test needing another chapter overwrites the file before loading.
    /// </summary>
    public LaterChildrenTests()
    {
        content.Write("build.yaml", "scenes:\n  - scenes/chapter.yaml\n");
        Chapter(frontPart: "", farLamp: "HookLog");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Children_left_for_later_arrive_after_the_load_with_their_holder_told_first()
    {
        // Must be set before `LoadScene`, since the load decides what to leave out.
        content.Loader.ChildrenForLater = _ => new HashSet<string> { "/Screens/Far" };
        var runtime = content.Runtime();

        runtime.LoadScene(0);
        var far = Screen(runtime, "Far");
        Assert.True(far.HasUnbuiltChildren);
        Assert.Equal(["near.lamp"], runtime.FindAll<HookLog>().Select(h => h.label));
        // `part` names the Lamp that is not built yet, so the reference stays null until its
        // children arrive.
        Assert.Null(far.GetComponent<Holder>()!.part);
        Assert.Equal(1, runtime.ObjectsWithUnbuiltChildren);

        runtime.RunFrame();

        Assert.False(far.HasUnbuiltChildren);
        Assert.Equal(0, runtime.ObjectsWithUnbuiltChildren);
        Assert.Equal("Lamp", far.GetComponent<Holder>()!.part!.Name);
        var infos = content.Log.Messages(LogLevel.Info).ToList();
        // Far is created during the load, but its `built` line comes only with the frame. By then
        // `part` is already set, and Lamp's own hooks have not run, so a holder can prepare its
        // children before they wake. Near logs no `built` line because its children came with the
        // load.
        Assert.Equal(
            ["create front", "create near", "create near.lamp", "enable near.lamp", "create far", "built far, holding Lamp", "create far.lamp", "enable far.lamp"],
            infos.Where(m => m.StartsWith("create", StringComparison.Ordinal) || m.StartsWith("enable", StringComparison.Ordinal) || m.StartsWith("built", StringComparison.Ordinal)));
    }

    [Fact]
    public void Under_an_inactive_holder_the_children_are_built_without_hooks_until_it_is_shown()
    {
        content.Loader.ChildrenForLater = _ => new HashSet<string> { "/Screens/Far" };
        var runtime = content.Runtime();
        runtime.LoadScene(0);
        var far = Screen(runtime, "Far");
        far.SetActive(false);

        runtime.RunFrame();

        Assert.False(far.HasUnbuiltChildren);
        // The children exist now, but their hooks wait for the holder to become active.
        Assert.DoesNotContain("create far.lamp", content.Log.Messages(LogLevel.Info));
        far.SetActive(true);
        Assert.Contains("create far.lamp", content.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_path_into_children_left_for_later_builds_them_at_once()
    {
        content.Loader.ChildrenForLater = _ => new HashSet<string> { "/Screens/Far" };
        var runtime = content.Runtime();
        runtime.LoadScene(0);

        // No frame has run since the load, so `Find` itself must have built Far's children.
        var lamp = runtime.ActiveScene.Roots.Single(r => r.Name == "Screens").Find("Far/Lamp");

        Assert.NotNull(lamp);
        Assert.True(lamp.ActiveInHierarchy);
        Assert.Contains("create far.lamp", content.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_reference_from_what_is_built_now_builds_the_children_it_names_with_the_load()
    {
        // Front is built with the load and points at Far's Lamp. Leaving that Lamp for later would
        // leave the reference empty, so the loader builds Far's children after all.
        Chapter(frontPart: "/Screens/Far/Lamp", farLamp: "HookLog");
        content.Loader.ChildrenForLater = _ => new HashSet<string> { "/Screens/Far" };
        var runtime = content.Runtime();

        runtime.LoadScene(0);

        Assert.False(Screen(runtime, "Far").HasUnbuiltChildren);
        Assert.Equal("/Screens/Far/Lamp", runtime.FindFirst<Holder>()!.part!.Path);
        Assert.Equal(["near.lamp", "far.lamp"], runtime.FindAll<HookLog>().Select(h => h.label));
    }

    [Fact]
    public void Broken_children_left_for_later_are_logged_and_the_game_goes_on_while_checks_name_them()
    {
        Chapter(frontPart: "", farLamp: "NoSuchComponent");
        content.Loader.ChildrenForLater = _ => new HashSet<string> { "/Screens/Far" };
        var runtime = content.Runtime();

        // The load succeeds because the unknown component is only met when Far's children are
        // built, in the frame after it.
        runtime.LoadScene(0);
        runtime.RunFrame();
        // A second frame shows that the failed build does not stop the runtime.
        runtime.RunFrame();

        Assert.Equal("chapter", runtime.ActiveScene.Name);
        Assert.Contains(content.Log.Messages(LogLevel.Error), m => m.StartsWith("The objects under '/Screens/Far' could not all be built", StringComparison.Ordinal) && m.Contains("NoSuchComponent", StringComparison.Ordinal));
        // The scene check looks into the waiting children too, so a broken one is found without
        // running the game.
        Assert.Contains(content.Problems("scenes/chapter.yaml"), p => p.Contains("NoSuchComponent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_few_are_built_each_frame_in_order_and_a_whole_build_is_there_for_checks()
    {
        var screens = Enumerable.Range(1, 6).Select(i => $"/Screens/Far{i}").ToHashSet();
        // In this raw string, `{"{"}` produces one literal brace for YAML. The blank line at its
        // end leaves a line break after each piece, which keeps the joined list items apart.
        content.Write("scenes/chapter.yaml", "objects:\n  - name: Screens\n    children:\n" + string.Concat(Enumerable.Range(1, 6).Select(i => $"""
                  - name: Far{i}
                    children:
                      - name: Lamp
                        components: [{"{"}type: HookLog, label: far{i}{"}"}]

            """)));
        content.Loader.ChildrenForLater = _ => screens;
        var runtime = content.Runtime();

        runtime.LoadScene(0);
        runtime.RunFrame();
        // One frame builds the children of four of the six objects, in scene order.
        Assert.Equal(["far1", "far2", "far3", "far4"], runtime.FindAll<HookLog>().Select(h => h.label));
        runtime.BuildAllChildren();
        Assert.Equal(6, runtime.FindAll<HookLog>().Count);
        // `BuildScene` ignores `ChildrenForLater`: all six objects have their Lamp straight away.
        Assert.Equal(6, content.Loader.BuildScene("scenes/chapter.yaml").Single().Children.Count(c => c.Children.Count == 1));
    }

    [Fact]
    public void A_host_with_time_to_spare_builds_one_object_at_a_time_between_frames()
    {
        content.Loader.ChildrenForLater = _ => new HashSet<string> { "/Screens/Near", "/Screens/Far" };
        var runtime = content.Runtime();
        runtime.LoadScene(0);

        // The result tells whether something was built, so the call for the last waiting object
        // still gives true and only the third gives false.
        Assert.True(runtime.BuildNextLaterChildren());
        Assert.Equal([false, true], new[] { "Near", "Far" }.Select(n => Screen(runtime, n).HasUnbuiltChildren));
        Assert.True(runtime.BuildNextLaterChildren());
        Assert.False(runtime.BuildNextLaterChildren());
        Assert.Equal(["near.lamp", "far.lamp"], runtime.FindAll<HookLog>().Select(h => h.label));
    }

    /// <summary>
    /// Stops at the named screen and does not reach into its children, so looking at it does not
    /// trigger their build.
    /// </summary>
    private static GameObject Screen(Runtime runtime, string name) =>
        runtime.ActiveScene.Roots.Single(r => r.Name == "Screens").Children.Single(c => c.Name == name);

    /// <summary>
    /// With `$$`, single braces stay as YAML and double braces insert values. An empty `frontPart`
    /// is written as `~`, the YAML null, so Front then refers to nothing.
    /// </summary>
    private void Chapter(string frontPart, string farLamp) => content.Write("scenes/chapter.yaml", $$"""
        objects:
          - name: Front
            components:
              - {type: Holder, label: front, part: {{(frontPart.Length == 0 ? "~" : frontPart)}}}
          - name: Screens
            children:
              - name: Near
                components: [{type: Holder, label: near, part: Lamp}]
                children:
                  - name: Lamp
                    components: [{type: HookLog, label: near.lamp}]
              - name: Far
                components: [{type: Holder, label: far, part: Lamp}]
                children:
                  - name: Lamp
                    components: [{type: {{farLamp}}, label: far.lamp}]
        """);
}
