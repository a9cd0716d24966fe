namespace Engine.Content;

/// <summary>
/// The scenes of the game by build index, read from <c>content/build.yaml</c>:
/// <code>
/// scenes:
///   - scenes/launcher.yaml              # index 0, named "launcher"
///   - path: scenes/chapter1.yaml        # index 1
///     name: Chapter1
///   - name: Chapter2                    # index 2, planned: no file yet
///     planned: true
/// </code>
/// A scene's name is its file name without the extension unless given. Names are unique and
/// every file must exist under the content folder. A planned entry keeps its index for a scene
/// still to be written, so later indexes stay where the story needs them; loading it fails.
/// </summary>
public sealed class BuildList
{
    public BuildList(IReadOnlyList<BuildListEntry> scenes)
    {
        Scenes = scenes;
    }

    public IReadOnlyList<BuildListEntry> Scenes { get; }

    /// <summary>The build index of a scene name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Reads and checks the build list.</summary>
    /// <exception cref="ContentException">The list or one of its entries is wrong; all problems are listed.</exception>
    public static BuildList Load(ContentLoader content, string path = "build.yaml")
    {
        var problems = new ContentProblems();
        var entries = new List<BuildListEntry>();
        if (!AssetPath.TryNormalize(path, out var file, out var pathProblem))
        {
            problems.Add(path, 0, "", "", pathProblem);
            problems.ThrowIfAny();
        }

        if (!content.TryResolveFile(file, out var fullPath, out var fileProblem))
        {
            problems.Add(file, 0, "", "", fileProblem);
            problems.ThrowIfAny();
        }

        var node = ContentLoader.ReadDocument(file, fullPath, problems);
        if (node != null && (node is not ContentMapping m || m["scenes"] is not ContentSequence list))
        {
            problems.Add(file, node.Line, "", "scenes", "a build list is a mapping with the list 'scenes'");
        }
        else if (node is ContentMapping map)
        {
            foreach (var (key, _) in map.Entries)
            {
                if (key.Value != "scenes")
                {
                    problems.Add(file, key.Line, "", key.Value, "unknown key (a build list has only 'scenes')");
                }
            }

            var items = ((ContentSequence)map["scenes"]!).Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (ReadEntry(content, file, items[i], $"scenes[{i}]", problems) is { } entry)
                {
                    if (entries.Any(e => e.Name == entry.Name))
                    {
                        problems.Add(file, items[i].Line, "", $"scenes[{i}]", $"the scene name '{entry.Name}' is used twice");
                    }

                    entries.Add(entry);
                }
            }
        }

        problems.ThrowIfAny();
        return new BuildList(entries);
    }

    private static BuildListEntry? ReadEntry(ContentLoader content, string file, ContentNode node, string where, ContentProblems problems)
    {
        ContentNode? pathNode = node;
        string? name = null;
        var planned = false;
        if (node is ContentMapping m)
        {
            foreach (var (key, _) in m.Entries)
            {
                if (key.Value is not ("path" or "name" or "planned"))
                {
                    problems.Add(file, key.Line, "", $"{where}.{key.Value}", "unknown key (an entry has 'path', 'name' and 'planned')");
                }
            }

            planned = m["planned"] is ContentScalar { Value: "true" };

            pathNode = m["path"];
            if (m["name"] is { } nameNode)
            {
                if (nameNode is ContentScalar { IsNull: false } n)
                {
                    name = n.Value;
                }
                else
                {
                    problems.Add(file, nameNode.Line, "", $"{where}.name", $"expected a scene name, got {nameNode.Describe()}");
                }
            }
        }

        if (planned)
        {
            if (name == null || pathNode != null)
            {
                problems.Add(file, node.Line, "", where, "a planned entry has a name and no path");
                return null;
            }

            return new BuildListEntry(name, null);
        }

        if (pathNode is not ContentScalar { IsNull: false } p)
        {
            problems.Add(file, (pathNode ?? node).Line, "", where, "expected a scene file path");
            return null;
        }

        if (!AssetPath.TryNormalize(p.Value, out var scenePath, out var problem) || !content.TryResolveFile(scenePath, out _, out problem))
        {
            problems.Add(file, p.Line, "", where, problem);
            return null;
        }

        return new BuildListEntry(name ?? System.IO.Path.GetFileNameWithoutExtension(scenePath), scenePath);
    }
}
