/*
 * Checks the registry through which a runtime lists its enabled components by kind. Tests place
 * objects in the runtime, change them, and read the lists or the version number after each change.
 * Camera.Main serves as a second view of the same order, since it returns the first enabled
 * camera.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class ComponentRegistryTests
{
    private readonly Runtime runtime = new(new MemoryPreferenceStore(), new ManualClock(), new Logger());

    /// <summary>
    /// The camera on Second is added first, yet the one inside First is listed first, so order
    /// comes from the hierarchy and not from the time of adding. The steps build on each other and
    /// can't be reordered.
    /// </summary>
    [Fact]
    public void Enabled_components_on_active_objects_are_listed_in_hierarchy_order_through_every_change()
    {
        var first = Root("First");
        var second = Root("Second");
        var inner = new GameObject("Inner");
        inner.SetParent(first);
        var cameraOnSecond = second.AddComponent<Camera>();
        var cameraInside = inner.AddComponent<Camera>();
        var registry = runtime.Registry;

        Assert.Equal([cameraInside, cameraOnSecond], registry.Enabled<Camera>());
        Assert.Same(cameraInside, Camera.Main(runtime));

        cameraInside.Enabled = false;
        Assert.Same(cameraOnSecond, Camera.Main(runtime));

        cameraInside.Enabled = true;
        // Inner's camera is still enabled by its own flag; it drops out because an object above it
        // is inactive.
        first.SetActive(false);
        Assert.Equal([cameraOnSecond], registry.Enabled<Camera>());

        first.SetActive(true);
        // Inner now sits below Second, so its camera moves behind the one on Second itself.
        inner.SetParent(second);
        Assert.Equal([cameraOnSecond, cameraInside], registry.Enabled<Camera>());

        // Inner is a child of Second by now, so both cameras go at once.
        runtime.DestroyImmediate(second);
        Assert.Empty(registry.Enabled<Camera>());
        Assert.Null(Camera.Main(runtime));
    }

    /// <summary>
    /// The components are enabled before the registry is first asked for their kinds, so a list
    /// made on demand must pick up what already exists.
    /// </summary>
    [Fact]
    public void A_kind_asked_for_late_finds_what_was_enabled_before_and_kinds_include_base_types()
    {
        var o = Root("Canvas");
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        var label = o.AddComponent<Label>();
        var image = o.AddComponent<Image>();

        Assert.Equal([canvas], runtime.Registry.Enabled<Canvas>());
        Assert.Equal<Graphic>([label, image], runtime.Registry.Enabled<Graphic>());
        // Every component counts towards the base type: the RectTransform, the canvas, the label
        // and the image.
        Assert.Equal(4, runtime.Registry.Enabled<Component>().Count);
    }

    [Fact]
    public void The_version_moves_with_structure_activity_and_enabling_and_stays_while_nothing_changes()
    {
        var o = Root("A");
        var camera = o.AddComponent<Camera>();
        var child = new GameObject("Child");
        // Each step needs the state left by the one before: enabling is a change only after
        // disabling, and the child must be placed before a component added to it can count.
        var steps = new (string Change, Action Make)[]
        {
            ("disable", () => camera.Enabled = false),
            ("enable", () => camera.Enabled = true),
            ("deactivate", () => o.SetActive(false)),
            ("activate", () => o.SetActive(true)),
            ("place a child", () => child.SetParent(o)),
            ("add a component", () => child.AddComponent<SortingGroup>()),
            ("keep across scenes", () => runtime.KeepAcrossScenes(o)),
            ("destroy", () => runtime.DestroyImmediate(child)),
        };

        foreach (var (change, make) in steps)
        {
            var before = runtime.Registry.Version;
            make();
            Assert.True(runtime.Registry.Version > before, change);
        }

        var still = runtime.Registry.Version;
        // Moving an object and running a frame are not changes of structure, so anything cached
        // against the version stays valid.
        o.LocalPosition = new System.Numerics.Vector3(3, 4, 0);
        runtime.RunFrame();
        Assert.Equal(still, runtime.Registry.Version);
    }

    /// <summary>
    /// Places the object before the test adds components, so they are added to an object already in
    /// the runtime.
    /// </summary>
    private GameObject Root(string name)
    {
        var o = new GameObject(name);
        runtime.AddRoot(o);
        return o;
    }
}
