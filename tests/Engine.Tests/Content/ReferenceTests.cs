/*
 * Checks how path text in scene YAML becomes live references. A test writes a scene into its own
 * content folder, builds it with Loader.BuildScene, then finds objects by absolute path and
 * compares identities with what the fields hold. Object and component fields share one path
 * syntax, so the field's type decides what is assigned.
 */
using Engine.Tests.Content.Fixtures;

namespace Engine.Tests.Content;

public sealed class ReferenceTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Object_and_component_references_point_forwards_backwards_and_relative()
    {
        // First points ahead to objects listed later, so its paths can be resolved only once those
        // objects exist. Relative paths start at the object that holds the component: from
        // /First/Child, '../../Second' climbs to /First, then to the root level, then goes down to
        // Second.
        content.Write("scenes/r.yaml", """
            objects:
              - name: First
                components:
                  - type: Kinds
                    other: /Second/Inner
                    peer: /Second/Inner
                    greeter: /Second
                    others: [., Child, Child/Leaf, ../Second, /First]
                children:
                  - name: Child
                    components:
                      - {type: Kinds, other: ../../Second, peer: /First}
                    children:
                      - name: Leaf
              - name: Second
                components:
                  - type: Greeter
                children:
                  - name: Inner
                    components:
                      - {type: Kinds, peer: /First/Child}
            """);

        var roots = content.Loader.BuildScene("scenes/r.yaml");
        var first = content.Object(roots, "/First");
        var child = content.Object(roots, "/First/Child");
        var inner = content.Object(roots, "/Second/Inner");
        var k = first.GetComponent<Kinds>()!;

        // other and peer hold the same path text, yet one receives the object and the other its
        // Kinds component.
        Assert.Same(inner, k.other);
        Assert.Same(inner.GetComponent<Kinds>(), k.peer);
        Assert.Same(content.Object(roots, "/Second").GetComponent<Greeter>(), k.greeter);
        Assert.Equal(["/First", "/First/Child", "/First/Child/Leaf", "/Second", "/First"], k.others.Select(o => o.Path));
        Assert.Same(content.Object(roots, "/Second"), child.GetComponent<Kinds>()!.other);
        Assert.Same(k, child.GetComponent<Kinds>()!.peer);
        Assert.Same(child.GetComponent<Kinds>(), inner.GetComponent<Kinds>()!.peer);
    }

    [Fact]
    public void A_component_is_picked_by_path_and_type_name()
    {
        // A path may end in ':Type' to name the component. A holds two Kinds, so '/A:Kinds' is a
        // tie, which the first in file order wins.
        content.Write("scenes/p.yaml", """
            objects:
              - name: A
                components:
                  - {type: Kinds, title: first}
                  - {type: Kinds, title: second}
                  - type: Screen
                    next: /B:Screen
              - name: B
                components:
                  - type: Kinds
                  - type: Screen
                  - type: Greeter
                  - {type: Kinds, peer: "/A:Kinds", greeter: "/B:Greeter"}
            """);

        var roots = content.Loader.BuildScene("scenes/p.yaml");
        var a = content.Object(roots, "/A");
        var b = content.Object(roots, "/B");

        Assert.Equal("first", b.GetComponents<Kinds>()[1].peer!.title);
        Assert.Same(b.GetComponent<Greeter>(), b.GetComponents<Kinds>()[1].greeter);
        Assert.Same(b.GetComponent<Screen>(), a.GetComponent<Screen>()!.next);
    }

    [Fact]
    public void A_reference_can_be_left_empty()
    {
        // '~' and 'null' are both YAML nulls, so the fields stay null and no missing-object
        // problem is raised.
        content.Write("scenes/n.yaml", """
            objects:
              - name: A
                components:
                  - {type: Kinds, other: ~, peer: null, item: ~}
            """);

        var k = content.Loader.BuildScene("scenes/n.yaml")[0].GetComponent<Kinds>()!;

        Assert.Null(k.other);
        Assert.Null(k.peer);
        Assert.Null(k.item);
    }
}
