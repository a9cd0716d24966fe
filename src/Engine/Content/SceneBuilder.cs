/*
 * Turns parsed content nodes into GameObject trees, reporting bad input to a shared problem list
 * and carrying on with the rest. BuildObject is the entry: a mapping with a template goes to
 * BuildInstance, any other is built in place, and both pass through ApplyObjectKeys, which
 * recurses into children. Component fields are only queued in fieldJobs, so SetFields must be
 * called once the trees to be linked are built. Children at chosen paths can be left out;
 * BuildLater then builds them with a second builder that runs both passes by itself.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Builds object trees from scene and template files in two passes. The first makes every
/// object and component (names, active flags, transforms, template instances and their
/// structure); the second sets every field, in the order written, so that a reference can
/// point forwards or backwards to anything in the finished tree. No hook runs: the trees stay
/// detached until the runtime places them.
/// </summary>
internal sealed class SceneBuilder(ContentLoader content, ContentProblems problems, IReadOnlySet<string>? laterChildren = null)
{
    private static readonly HashSet<string> ObjectKeys = ["name", "active", "position", "rotation", "scale", "components", "children"];
    /// <summary>
    /// The keys of a plain object plus the two only an instance has; a plain object with overrides
    /// but no template is therefore told the key is unknown.
    /// </summary>
    private static readonly HashSet<string> InstanceKeys = ["template", "name", "active", "position", "rotation", "scale", "components", "children", "overrides"];
    /// <summary>
    /// In an override patch these keys change the object itself; any other key is taken as a
    /// component type.
    /// </summary>
    private static readonly HashSet<string> PatchKeys = ["name", "active", "position", "rotation", "scale", "components", "children"];

    /// <summary>
    /// Each job captures its component, mapping and reader. Run order is queue order, so when two
    /// jobs set the same field the one queued later decides.
    /// </summary>
    private readonly List<Action> fieldJobs = [];

    public ContentProblems Problems => problems;

    /// <summary>The reader for values written in one file, whose paths reach the given objects.</summary>
    public ValueReader Reader(string file, ObjectScope scope) => new(content, file, problems, scope);

    /// <summary>Second pass: sets every field recorded by the first, in order.</summary>
    public void SetFields()
    {
        // Jobs may not add jobs, but a list copy keeps that safe.
        foreach (var job in fieldJobs.ToArray())
        {
            job();
        }

        // Emptied so that a second call doesn't set the same fields again.
        fieldJobs.Clear();
    }

    /// <summary>First pass for one object definition (or template instance) under a parent.</summary>
    public GameObject BuildObject(ContentNode node, GameObject? parent, ValueReader reader)
    {
        // Content that isn't a mapping still yields a placeholder object, so callers always get
        // one back and its siblings are still built and checked.
        if (node is not ContentMapping m)
        {
            reader.Problem(node, parent, "", $"expected an object (a mapping with a name), got {node.Describe()}");
            return Attach(new GameObject("(invalid)"), parent);
        }

        // True even when the key is there with no value; BuildInstance then reports the missing
        // path.
        if (m.Contains("template"))
        {
            return BuildInstance(m, parent, reader);
        }

        // ReadName has already reported a bad name; building goes on under a substitute so that
        // the rest of the mapping is checked too.
        var name = ReadName(m, parent, reader) ?? "(unnamed)";
        // Attached before its keys are applied, because the object's path is used to decide on
        // later children and to place problems.
        var o = Attach(new GameObject(name), parent);
        content.RecordOrigin(o, reader.File, "", m.Line);
        CheckKeys(m, ObjectKeys, o, reader, "key");
        ApplyObjectKeys(o, m, reader);
        return o;
    }

    private static GameObject Attach(GameObject o, GameObject? parent)
    {
        o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// Returns null after reporting a missing or unusable name. A slash is refused because paths
    /// are split at it: an object called 'Desk/Lamp' would be looked up as Lamp under Desk.
    /// </summary>
    private string? ReadName(ContentMapping m, GameObject? parent, ValueReader reader)
    {
        var node = m["name"];
        if (node is ContentScalar { IsNull: false } s && s.Value.Length > 0 && !s.Value.Contains('/', StringComparison.Ordinal))
        {
            return s.Value;
        }

        // The object has no usable name, so a question mark stands in its path: under /Screens the
        // problem is placed at '/Screens/?', while for a root the path stays empty.
        var where = parent == null ? "" : parent.Path + "/?";
        if (node == null)
        {
            problems.Add(reader.File, m.Line, where, "name", "the object has no name");
        }
        else
        {
            problems.Add(reader.File, node.Line, where, "name", $"expected a name without '/', got {node.Describe()}");
        }

        return null;
    }

    /// <summary>
    /// Only reports; an unknown key has no other effect, and the known ones beside it are still
    /// applied.
    /// </summary>
    private static void CheckKeys(ContentMapping m, HashSet<string> allowed, GameObject o, ValueReader reader, string what)
    {
        for (var i = 0; i < m.Entries.Count; i++)
        {
            var key = m.Entries[i].Key;
            if (!allowed.Contains(key.Value))
            {
                var suggestion = Suggest.Closest(key.Value, allowed);
                reader.Problem(key, o, key.Value, $"unknown {what}" + (suggestion != null ? $" (did you mean {suggestion}?)" : ""));
            }
        }
    }

    /// <summary>Applies active, transform, components and children (the keys a patch may use too).</summary>
    private void ApplyObjectKeys(GameObject o, ContentMapping m, ValueReader reader)
    {
        // Here and below, a missing or unreadable key leaves the value the object already has,
        // which for an instance or an override is the one from the template.
        if (m["active"] is { } active && reader.TryRead(active, typeof(bool), o, "active", null, out var a))
        {
            o.SetActive((bool)a!);
        }

        if (m["position"] is { } position && reader.TryRead(position, typeof(Vector3), o, "position", null, out var p))
        {
            o.LocalPosition = (Vector3)p!;
        }

        if (m["rotation"] is { } rotation)
        {
            // A single number turns about the z axis: 90 becomes (0, 0, 90). Everything else is
            // read as three angles.
            var type = rotation is ContentScalar ? typeof(float) : typeof(Vector3);
            if (reader.TryRead(rotation, type, o, "rotation", null, out var r))
            {
                o.LocalEulerAngles = r is float z ? new Vector3(0, 0, z) : (Vector3)r!;
            }
        }

        if (m["scale"] is { } scale)
        {
            // The node's shape picks the type: 2 gives (2, 2, 2), a list [2, 3] gives (2, 3, 1),
            // and anything else is read as a full Vector3.
            var type = scale is ContentScalar ? typeof(float) : scale is ContentSequence { Items.Count: 2 } ? typeof(Vector2) : typeof(Vector3);
            if (reader.TryRead(scale, type, o, "scale", null, out var s))
            {
                o.LocalScale = s switch
                {
                    float f => new Vector3(f, f, f),
                    Vector2 v => new Vector3(v, 1f),
                    _ => (Vector3)s!,
                };
            }
        }

        // Worked out before the components, since AddComponent must know which fields have to
        // wait. It stays null, and children are built at once, unless the list has items, the
        // reader has a scope and the object's path is among those chosen.
        var later = m["children"] is ContentSequence { Items.Count: > 0 } laterList && laterChildren != null && reader.Scope != null && laterChildren.Contains(o.Path)
            ? new LaterChildren(laterList, reader)
            : null;
        if (m["components"] is { } components)
        {
            if (components is ContentSequence list)
            {
                foreach (var c in list.Items)
                {
                    AddComponent(o, c, reader, later);
                }
            }
            else if (components is not ContentScalar { IsNull: true })
            {
                // Reached only for a real value of the wrong kind; an empty 'components:' counts
                // as no components.
                reader.Problem(components, o, "components", $"expected a list of components, got {components.Describe()}");
            }
        }

        if (m["children"] is { } children)
        {
            if (later != null)
            {
                o.LeaveChildrenForLater(parent => BuildLater(later, parent));
            }
            else if (children is ContentSequence list)
            {
                foreach (var child in list.Items)
                {
                    BuildObject(child, o, reader);
                }
            }
            else if (children is not ContentScalar { IsNull: true })
            {
                reader.Problem(children, o, "children", $"expected a list of objects, got {children.Describe()}");
            }
        }
    }

    // The children of one object, built on their own when the runtime or a path asks for them,
    // then the fields of its components that name them.
    private void BuildLater(LaterChildren later, GameObject parent)
    {
        // A fresh list, hiding the builder's own, so the throw at the end covers just what this
        // build found.
        var problems = new ContentProblems();
        // No later paths are passed on, so everything nested below these children is built in one
        // go.
        var builder = new SceneBuilder(content, problems);
        // The original file and scope are reused, so absolute paths written in these children
        // still reach the whole scene.
        var reader = builder.Reader(later.Reader.File, later.Reader.Scope!);
        foreach (var child in later.Children.Items)
        {
            builder.BuildObject(child, parent, reader);
        }

        foreach (var (component, m, where) in later.HeldFields)
        {
            // The filter names the keys to skip and is the reverse of the one in AddComponent:
            // there 'target: Lights/Lamp' is skipped when Lights is a child left for later, here
            // it is among the only ones set. Queued after the children's own jobs, so these fields
            // are set last.
            builder.fieldJobs.Add(() => reader.SetMembers(component, m, parent, where, key => key is "type" or "enabled" || !later.NamesChild(m[key]!)));
        }

        builder.SetFields();
        problems.ThrowIfAny();
    }

    private void AddComponent(GameObject o, ContentNode node, ValueReader reader, LaterChildren? later)
    {
        if (node is not ContentMapping m || m["type"] is not ContentScalar { IsNull: false } typeName)
        {
            reader.Problem(node, o, "components", "a component needs 'type: ComponentName'");
            return;
        }

        if (!content.Types.TryResolve(typeName.Value, out var type, out var problem))
        {
            reader.Problem(typeName, o, "", problem);
            return;
        }

        Component component;
        try
        {
            // Created by reflection, so an exception from the component's constructor arrives
            // wrapped; the inner message is the one reported.
            component = o.AddComponent(type);
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            reader.Problem(typeName, o, content.Types.NameOf(type), $"could not be created: {e.InnerException?.Message ?? e.Message}");
            return;
        }

        var where = content.Types.NameOf(type);
        content.RecordOrigin(o, reader.File, where, m.Line);
        // Set in the first pass and not as a field, which is why the jobs below skip 'enabled'
        // along with 'type'.
        if (m["enabled"] is { } enabled && reader.TryRead(enabled, typeof(bool), o, $"{where}.enabled", null, out var on))
        {
            component.Enabled = (bool)on!;
        }

        if (later == null)
        {
            // Put off because a field may refer to an object further down the file that doesn't
            // exist yet.
            fieldJobs.Add(() => reader.SetMembers(component, m, o, where, static key => key is "type" or "enabled"));
            return;
        }

        // Fields naming the children left for later are set once they are built.
        later.HeldFields.Add((component, m, where));
        fieldJobs.Add(() => reader.SetMembers(component, m, o, where, key => key is "type" or "enabled" || later.NamesChild(m[key]!)));
    }

    private GameObject BuildInstance(ContentMapping m, GameObject? parent, ValueReader reader)
    {
        var templateNode = m["template"]!;
        var wantedName = m["name"] is ContentScalar { IsNull: false } n ? n.Value : null;
        Template? template = null;
        if (templateNode is ContentScalar { IsNull: false } path)
        {
            var loaded = content.Assets.TryLoad(typeof(Template), path.Value);
            template = loaded.Asset as Template;
            if (template == null)
            {
                var where = parent == null ? "/" + (wantedName ?? "?") : $"{parent.Path}/{wantedName ?? "?"}";
                problems.Add(reader.File, templateNode.Line, where, "template", loaded.Problem ?? $"the template '{path.Value}' has problems");
                // The template's own problems follow the one at the place of use. The list drops
                // duplicates, so several instances of one broken template repeat only the latter.
                problems.AddRange(loaded.Inner);
            }
        }
        else
        {
            reader.Problem(templateNode, parent, "template", $"expected a template path, got {templateNode.Describe()}");
        }

        if (template == null)
        {
            // A stand-in keeps the paths below it meaningful, so later problems are not all echoes.
            return Attach(new GameObject(wantedName ?? "(template)"), parent);
        }

        // The template builds through this same builder, before any of the instance's own keys are
        // applied on top.
        var root = template.BuildInto(this, parent);
        content.RecordOrigin(root, reader.File, "", m.Line);
        // Without a name key the instance keeps the name the template gave it; a bad name is
        // reported and changes nothing.
        if (m["name"] != null)
        {
            var name = ReadName(m, parent, reader);
            if (name != null)
            {
                root.Name = name;
            }
        }

        CheckKeys(m, InstanceKeys, root, reader, "key");
        // Components and children listed here are added to those from the template. This comes
        // before the overrides, so an override has the last word on active, position, rotation and
        // scale.
        ApplyObjectKeys(root, m, reader);
        if (m["overrides"] is { } overrides)
        {
            ApplyOverrides(root, template, overrides, reader);
        }

        return root;
    }

    /// <summary>
    /// Works in two rounds: every path is resolved first, then the patches are applied in written
    /// order, so no patch can alter what a later path finds.
    /// </summary>
    private void ApplyOverrides(GameObject root, Template template, ContentNode node, ValueReader reader)
    {
        if (node is not ContentMapping m)
        {
            reader.Problem(node, root, "overrides", $"expected a mapping from object paths inside the template to changes, got {node.Describe()}");
            return;
        }

        // Paths name the template's objects as built, before any override renames one.
        var inside = ObjectScope.ForTemplate(template.RootName);
        // Absolute paths are matched against the template's root name, so '/Arrow/Icon' still
        // works when the instance itself was renamed.
        inside.Seal(root);
        var targets = new List<(GameObject Target, ContentNode Patch)>();
        foreach (var (key, patch) in m.Entries)
        {
            var problem = "";
            // An empty key means the root here, whereas Resolve would report it as an empty path.
            var target = key.Value is "" or "." ? root : inside.Resolve(key.Value, root, out problem);
            if (target == null)
            {
                reader.Problem(key, root, "overrides", problem);
                continue;
            }

            targets.Add((target, patch));
        }

        foreach (var (target, patch) in targets)
        {
            if (patch is not ContentMapping p)
            {
                reader.Problem(patch, target, "overrides", $"expected a mapping of changes, got {patch.Describe()}");
                continue;
            }

            if (p["name"] != null && ReadName(p, target.Parent, reader) is { } name)
            {
                target.Name = name;
            }

            ApplyObjectKeys(target, p, reader);
            // ApplyObjectKeys ignores keys it doesn't know, so the remaining ones are handled
            // here, each as a component to change.
            foreach (var (key, fields) in p.Entries)
            {
                if (PatchKeys.Contains(key.Value))
                {
                    continue;
                }

                OverrideComponent(target, key, fields, reader);
            }
        }
    }

    private void OverrideComponent(GameObject target, ContentScalar key, ContentNode fields, ValueReader reader)
    {
        // Object keys are lower case; anything else names a component type.
        if (key.Value.Length == 0 || !char.IsUpper(key.Value[0]))
        {
            // A lower-case slip such as 'positon' ends up here and gets a suggestion from the
            // object keys, instead of a message about an unknown type.
            var suggestion = Suggest.Closest(key.Value, PatchKeys);
            reader.Problem(key, target, key.Value, "unknown key" + (suggestion != null ? $" (did you mean {suggestion}?)" : ""));
            return;
        }

        if (!content.Types.TryResolve(key.Value, out var type, out var problem))
        {
            reader.Problem(key, target, key.Value, problem);
            return;
        }

        var where = content.Types.NameOf(type);
        // Matches derived types too, so a base type's name can pick a derived component; if
        // several fit, only the first is changed.
        var component = target.Components.FirstOrDefault(type.IsInstanceOfType);
        if (component == null)
        {
            reader.Problem(key, target, where, $"the object has no component of type {where}");
            return;
        }

        if (fields is not ContentMapping fieldMap)
        {
            reader.Problem(fields, target, where, $"expected a mapping of fields, got {fields.Describe()}");
            return;
        }

        // Queued behind the jobs this builder already holds, so an overridden field ends with the
        // value given here. No filter is passed, unlike for a newly added component.
        fieldJobs.Add(() => reader.SetMembers(component, fieldMap, target, where));
    }
}
