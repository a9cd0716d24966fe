/*
 * Checks that a template file becomes the right game objects, both when a scene names it and when
 * running code asks for a copy. The constructor writes one template that several tests build on,
 * each test adds the files it needs, and the loader or a runtime then builds them for comparison
 * with the YAML. xUnit makes a new instance of the class for each test, so the constructor and
 * Dispose surround every test. Files have to be written before the call that loads them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    private readonly ContentFolder content = new();

    /// <summary>
    /// Holds three ways of pointing at another object: a path below the current one (Icon), its
    /// parent (..) and a path from the template's own root (/Arrow/Icon/Glow). Glow starts
    /// inactive, so a test can see an override switch it on.
    /// </summary>
    public TemplateTests()
    {
        content.Write("templates/arrow.yaml", """
            name: Arrow
            position: [1, 1]
            components:
              - type: Kinds
                title: arrow
                mood: Calm
                other: Icon
                peer: /Arrow/Icon/Glow
                settings: {label: template, count: 2}
            children:
              - name: Icon
                components:
                  - {type: Kinds, title: icon, other: ..}
                children:
                  - name: Glow
                    active: false
                    components:
                      - {type: Kinds, title: glow}
            """);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Builds two instances of one template side by side: Left with overrides, and a second with
    /// none, which shows what the template gives by itself and that Left's overrides don't leak
    /// into it. Override keys are paths from the instance's root, with a dot for the root itself.
    /// </summary>
    [Fact]
    public void A_template_instance_takes_overrides_of_fields_flags_transform_and_children()
    {
        content.Write("scenes/s.yaml", """
            objects:
              - name: Screens
                children:
                  - template: templates/arrow.yaml
                    name: Left
                    position: [-5, 0]
                    rotation: 180
                    overrides:
                      .:
                        Kinds: {mood: Angry, settings: {count: 9}}
                      Icon:
                        position: [0, 2]
                        Kinds: {title: left icon, peer: /Target}
                      Icon/Glow:
                        active: true
                        name: Shine
                        children:
                          - name: Spark
                        components:
                          - {type: Greeter, word: glow}
                    components:
                      - {type: Greeter, word: left}
                    children:
                      - name: Extra
                        components:
                          - {type: Kinds, other: ../Icon}
                  - template: templates/arrow.yaml
              - name: Target
                components:
                  - type: Kinds
            """);

        var roots = content.Loader.BuildScene("scenes/s.yaml");
        var left = content.Object(roots, "/Screens/Left");
        var plain = content.Object(roots, "/Screens/Arrow");
        var k = left.GetComponent<Kinds>()!;

        Assert.Equal(new Vector3(-5, 0, 0), left.LocalPosition);
        // A single number for rotation turns about Z, and the two-number position above leaves Z
        // at 0.
        Assert.Equal(180, left.LocalEulerAngles.Z);
        Assert.Equal(Mood.Angry, k.mood);
        Assert.Equal("arrow", k.title);
        // Overrides merge into nested values instead of replacing them: the scene writes only
        // count, so 9 comes from the scene while the label still comes from the template.
        Assert.Equal((9, "template"), (k.settings.count, k.settings.label));
        Assert.Same(left.Find("Icon"), k.other);
        Assert.Equal("left icon", left.Find("Icon")!.GetComponent<Kinds>()!.title);
        // A path written in an override starts at the scene's roots, so /Target is found outside
        // the template.
        Assert.Same(content.Object(roots, "/Target").GetComponent<Kinds>(), left.Find("Icon")!.GetComponent<Kinds>()!.peer);
        Assert.Same(left, left.Find("Icon")!.GetComponent<Kinds>()!.other);
        Assert.Equal(new Vector3(0, 2, 0), left.Find("Icon")!.LocalPosition);
        // The override is keyed by the template's name, Icon/Glow, but it also renames that
        // object, so the built one has to be looked up as Icon/Shine.
        Assert.True(left.Find("Icon/Shine")!.ActiveSelf);
        Assert.Equal("glow", left.Find("Icon/Shine")!.GetComponent<Greeter>()!.word);
        Assert.NotNull(left.Find("Icon/Shine/Spark"));
        Assert.Equal("left", left.GetComponent<Greeter>()!.word);
        // The template wrote this reference as /Arrow/Icon/Glow. It still reaches the right
        // component although the instance is called Left and Glow is now Shine, so the final names
        // don't decide it.
        Assert.Same(left.Find("Icon/Shine")!.GetComponent<Kinds>(), k.peer);
        // Extra is added by the scene, yet its ../Icon reaches an object that came from the
        // template.
        Assert.Same(left.Find("Icon"), left.Find("Extra")!.GetComponent<Kinds>()!.other);
        // The second instance writes nothing but its template, so it keeps the name Arrow, the
        // position (1, 1) and an inactive Glow.
        Assert.Equal(new Vector3(1, 1, 0), plain.LocalPosition);
        Assert.Equal(Mood.Calm, plain.GetComponent<Kinds>()!.mood);
        Assert.False(plain.Find("Icon/Glow")!.ActiveSelf);
        Assert.Same(plain.Find("Icon/Glow")!.GetComponent<Kinds>(), plain.GetComponent<Kinds>()!.peer);
    }

    /// <summary>
    /// Follows an arrow through two levels of templates. The panel renames it to Next and changes
    /// Icon's title, and the scene then reaches through both files with the path Next/Icon/Glow.
    /// </summary>
    [Fact]
    public void Templates_nest_and_the_outer_file_overrides_the_inner_one()
    {
        content.Write("templates/panel.yaml", """
            name: Panel
            children:
              - template: templates/arrow.yaml
                name: Next
                overrides:
                  Icon: {Kinds: {title: next icon}}
            components:
              - {type: Kinds, peer: /Panel/Next/Icon}
            """);
        content.Write("scenes/s.yaml", """
            objects:
              - template: templates/panel.yaml
                name: Menu
                overrides:
                  Next/Icon/Glow: {Kinds: {title: menu glow}}
            """);

        var menu = content.Loader.BuildScene("scenes/s.yaml")[0];

        Assert.Equal("Menu", menu.Name);
        // The panel writes this reference from /Panel, and it still resolves after the scene
        // renames that root to Menu. The title shows that the panel's override replaced the
        // arrow's own "icon".
        Assert.Equal("next icon", menu.GetComponent<Kinds>()!.peer!.title);
        Assert.Same(menu.Find("Next/Icon")!.GetComponent<Kinds>(), menu.GetComponent<Kinds>()!.peer);
        Assert.Equal("menu glow", menu.Find("Next/Icon/Glow")!.GetComponent<Kinds>()!.title);
    }

    /// <summary>
    /// Two Build calls must not share an object, a component or even the nested settings, or a
    /// change to one copy would show in the other. References inside a copy point into that same
    /// copy.
    /// </summary>
    [Fact]
    public void A_loaded_template_builds_fresh_objects_every_time()
    {
        var template = content.Loader.LoadTemplate("templates/arrow.yaml");

        var one = template.Build();
        var two = template.Build();

        Assert.NotSame(one, two);
        Assert.NotSame(one.GetComponent<Kinds>(), two.GetComponent<Kinds>());
        Assert.NotSame(one.GetComponent<Kinds>()!.settings, two.GetComponent<Kinds>()!.settings);
        Assert.Same(one.Find("Icon"), one.GetComponent<Kinds>()!.other);
        Assert.Same(two.Find("Icon"), two.GetComponent<Kinds>()!.other);
        // Unlike the built objects, the template itself is shared: loading the same path again
        // returns the same instance.
        Assert.Same(template, content.Loader.LoadTemplate("templates/arrow.yaml"));
        Assert.Equal("templates/arrow.yaml", template.Path);
        // Build leaves its result outside any scene until something places it.
        Assert.Null(one.Scene);
    }

    /// <summary>
    /// Instantiates once by path and once from a loaded template. Each object is created and
    /// enabled before its children, and a whole branch finishes before the next sibling, so Middle
    /// and Bottom both come before Side.
    /// </summary>
    [Fact]
    public void Runtime_instantiate_places_the_copy_after_building_it_so_hooks_run_in_hierarchy_order()
    {
        content.Write("build.yaml", "scenes: []");
        content.Write("templates/logged.yaml", """
            name: Top
            components:
              - {type: HookLog, label: top}
            children:
              - name: Middle
                components:
                  - {type: HookLog, label: middle}
                children:
                  - name: Bottom
                    components:
                      - {type: HookLog, label: bottom}
              - name: Side
                components:
                  - {type: HookLog, label: side}
            """);
        var runtime = content.Runtime();
        var parent = new GameObject("Parent");
        runtime.AddRoot(parent);

        var first = runtime.Instantiate("templates/logged.yaml", parent);
        var second = runtime.Instantiate(content.Loader.LoadTemplate("templates/logged.yaml"), parent);

        Assert.Equal(
            ["create top", "enable top", "create middle", "enable middle", "create bottom", "enable bottom", "create side", "enable side"],
            content.Log.Messages(LogLevel.Info).Take(8));
        // Four objects log two hooks each, so two copies give 4 x 2 x 2 = 16 messages; the check
        // above reads the first copy's eight.
        Assert.Equal(16, content.Log.Messages(LogLevel.Info).Count());
        Assert.Same(parent, first.Parent);
        Assert.Equal(["Top", "Top"], parent.Children.Select(c => c.Name));
        Assert.NotSame(first, second);
        Assert.True(second.Find("Middle/Bottom")!.ActiveInHierarchy);
    }

    [Fact]
    public void Instantiating_under_an_inactive_parent_runs_no_hook_until_it_is_activated()
    {
        content.Write("build.yaml", "scenes: []");
        content.Write("templates/one.yaml", """
            name: One
            position: [2, 0]
            components:
              - {type: HookLog, label: one}
            """);
        var runtime = content.Runtime();
        var parent = new GameObject("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.SetActive(false);
        runtime.AddRoot(parent);

        var copy = runtime.Instantiate("templates/one.yaml", parent);
        // Creation hooks wait as well as enabling ones, so the log is still empty. The parent must
        // be activated after this check, not before it.
        Assert.Empty(content.Log.Entries);
        parent.SetActive(true);
        var world = runtime.Instantiate("templates/one.yaml", parent, keepWorldPosition: true);
        var root = runtime.Instantiate("templates/one.yaml");

        // Parent carries no HookLog, so the six messages are three copies with two hooks each.
        Assert.Equal(["create one", "enable one", "create one", "enable one", "create one", "enable one"], content.Log.Messages(LogLevel.Info));
        // The template's position counts as local by default, giving 10 + 2 = 12 under the parent.
        // With keepWorldPosition it is held as the world position, so the second copy stays at 2.
        Assert.Equal(new Vector3(12, 0, 0), copy.Position);
        Assert.Equal(new Vector3(2, 0, 0), world.Position);
        Assert.Contains(root, runtime.ActiveScene.Roots);
    }

    /// <summary>
    /// Covers two failures that reach the caller as a ContentException: a runtime built without a
    /// content source, and a template whose second line holds something other than a boolean.
    /// </summary>
    [Fact]
    public void Instantiating_by_path_needs_content_and_a_good_template()
    {
        var logger = new Logger();
        var bare = new Runtime(new Engine.Storage.MemoryPreferenceStore(), new Engine.Timing.ManualClock(), logger);
        content.Write("build.yaml", "scenes: []");
        content.Write("templates/bad.yaml", "name: Bad\nactive: often");
        var runtime = content.Runtime();

        var none = Assert.Throws<Engine.Content.ContentException>(() => bare.Instantiate("templates/arrow.yaml"));
        var bad = Assert.Throws<Engine.Content.ContentException>(() => runtime.Instantiate("templates/bad.yaml"));

        Assert.Equal("No content to load the template 'templates/arrow.yaml' from.", none.Message);
        Assert.Equal("templates/bad.yaml:2: /Bad: active: expected true or false, got 'often'", bad.Message);
        // The failed template left no half-built object in the scene.
        Assert.Empty(runtime.ActiveScene.Roots);
    }
}
