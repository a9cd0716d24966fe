using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The objects that paths written in one file can reach: the roots of a scene, or the tree of
/// one template instance. An absolute path starts at a scene root ("/Screens/Desk") or, in a
/// template, at the template's root under the name written in the template file ("/Arrow/Icon").
/// A relative path starts at the object the value belongs to ("Icon", "../Sibling", "."); in a
/// scene, ".." from a root reaches the other roots, and a template's paths stay inside it.
/// </summary>
internal sealed class ObjectScope
{
    private readonly List<GameObject>? sceneRoots;
    private readonly string templateRootName;
    private readonly Dictionary<GameObject, string> templateNames = [];

    private ObjectScope(List<GameObject>? sceneRoots, string templateRootName)
    {
        this.sceneRoots = sceneRoots;
        this.templateRootName = templateRootName;
    }

    /// <summary>The root of a template instance; none for a scene.</summary>
    public GameObject? TemplateRoot { get; private set; }

    public static ObjectScope ForScene(List<GameObject> roots) => new(roots, "");

    public static ObjectScope ForTemplate(string rootName) => new(null, rootName);

    /// <summary>
    /// Fixes the template's view of its tree: its paths keep naming the objects as the
    /// template file built them, even after a scene renames one or adds children.
    /// </summary>
    public void Seal(GameObject root)
    {
        TemplateRoot = root;
        foreach (var o in root.EnumerateSubtree())
        {
            templateNames[o] = o.Name;
        }
    }

    private string? NameOf(GameObject o) => sceneRoots != null ? o.Name : templateNames.GetValueOrDefault(o);

    // The first object of that name and how many have it; a scene's links name its screens often.
    private (GameObject? First, int Count) Named(IReadOnlyList<GameObject> objects, string name)
    {
        GameObject? first = null;
        var count = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            if (NameOf(objects[i]) == name)
            {
                first ??= objects[i];
                count++;
            }
        }

        return (first, count);
    }

    public GameObject? Resolve(string path, GameObject? self, out string problem)
    {
        problem = "";
        if (path.Length == 0)
        {
            problem = "the object path is empty";
            return null;
        }

        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        GameObject? current;
        var start = 0;
        if (path.StartsWith('/'))
        {
            if (parts.Length == 0)
            {
                problem = $"'{path}' names no object";
                return null;
            }

            if (sceneRoots != null)
            {
                (current, var count) = Named(sceneRoots, parts[0]);
                if (count > 1)
                {
                    problem = $"'{path}' is ambiguous: {count} roots are named '{parts[0]}'";
                    return null;
                }
            }
            else
            {
                current = parts[0] == templateRootName ? TemplateRoot : null;
            }

            if (current == null)
            {
                problem = sceneRoots != null
                    ? $"no object at '{path}'"
                    : $"no object at '{path}' (absolute paths in a template start at its root '/{templateRootName}')";
                return null;
            }

            start = 1;
        }
        else
        {
            current = self;
            if (current == null)
            {
                problem = $"the relative path '{path}' has no object to start from";
                return null;
            }
        }

        // In a scene, ".." from a root reaches the scene's level, where names are roots.
        var atSceneLevel = false;
        for (var i = start; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                if (atSceneLevel || current == TemplateRoot || (current!.Parent == null && sceneRoots == null))
                {
                    problem = $"'{path}' goes above the {(sceneRoots != null ? "scene's roots" : "template's root")}";
                    return null;
                }

                atSceneLevel = current!.Parent == null;
                current = current.Parent;
                continue;
            }

            if (!atSceneLevel)
            {
                current!.BuildChildren();
            }

            IReadOnlyList<GameObject> siblings = atSceneLevel ? sceneRoots! : current!.Children;
            var (found, count) = Named(siblings, part);
            if (count > 1)
            {
                problem = $"'{path}' is ambiguous: {count} objects named '{part}' under '{(atSceneLevel ? "the scene" : current!.Path)}'";
                return null;
            }

            if (found == null)
            {
                problem = path.StartsWith('/') ? $"no object at '{path}'" : $"no object at '{path}' from '{self!.Path}'";
                return null;
            }

            current = found;
            atSceneLevel = false;
        }

        if (current == null)
        {
            problem = $"'{path}' names the scene, not an object";
        }

        return current;
    }
}
