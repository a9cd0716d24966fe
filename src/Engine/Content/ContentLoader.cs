using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The content folder and everything read from it: scenes, templates and assets, with the
/// component types content may name (<see cref="Types"/>), the pluggable value converters
/// (<see cref="Converters"/>) and the asset loaders and cache (<see cref="Assets"/>). Loading
/// is strict: every problem of a file is collected and reported together in one
/// <see cref="ContentException"/>, each naming the file, line, object path and field.
/// Formats: docs/content-formats.md.
/// </summary>
public sealed class ContentLoader
{
    private readonly ValueOrigins? origins;
    private readonly Dictionary<string, (byte[] Bytes, ContentNode Node)> parsedScenes = [];

    /// <summary>A loader over a content folder; <paramref name="recordOrigins"/> keeps where every value was written, for the content check, which the game itself does not pay for.</summary>
    public ContentLoader(string rootDirectory, TypeRegistry types, ConverterRegistry? converters = null, bool recordOrigins = false)
    {
        origins = recordOrigins ? new ValueOrigins() : null;
        Files = new ContentFiles(rootDirectory);
        Types = types;
        Converters = converters ?? ConverterRegistry.CreateDefault();
        Assets = new AssetRegistry(this);
        Assets.Register(typeof(DataAsset), LoadDataAsset);
        Assets.Register(Template.Load);
        Assets.Register(Rendering.Sprite.Load);
        Assets.Register(Audio.AudioClip.Load);
        Assets.Register(Rendering.Material.Load);
    }

    /// <summary>Full path of the content folder.</summary>
    public string RootDirectory => Files.Root;

    /// <summary>The files asset paths may name: inside the content folder, links followed.</summary>
    public ContentFiles Files { get; }

    public TypeRegistry Types { get; }

    public ConverterRegistry Converters { get; }

    public AssetRegistry Assets { get; }

    /// <summary>
    /// Which objects of a scene have their children left for the runtime to build after the load
    /// (<see cref="GameObject.HasUnbuiltChildren"/>): given the scene file's top node, the
    /// absolute paths of those objects. None when unset; checks always build whole scenes.
    /// </summary>
    public Func<ContentMapping, IReadOnlySet<string>>? ChildrenForLater { get; set; }

    /// <summary>Where every value read so far was written, for checks run over the built objects.</summary>
    /// <exception cref="InvalidOperationException">The loader was made without recording origins.</exception>
    public ValueOrigins Origins => origins ?? throw new InvalidOperationException("This content loader was made without recording where values were written.");

    internal void RecordOrigin(GameObject? self, string file, string field, int line) => origins?.Record(self, file, field, line);

    /// <inheritdoc cref="AssetRegistry.Load{T}(string)"/>
    public T Load<T>(string path)
        where T : Asset => Assets.Load<T>(path);

    /// <summary>Loads (or takes from the cache) the template at a content-relative path.</summary>
    /// <exception cref="ContentException">The path is wrong or the template has problems.</exception>
    public Template LoadTemplate(string path) => Assets.Load<Template>(path);

    /// <summary>
    /// Builds a scene file as detached root objects, with every component made and every field
    /// set, and runs no hook (the runtime places the roots with <see cref="Runtime.AddRoots"/>).
    /// Each call makes fresh objects.
    /// </summary>
    /// <exception cref="ContentException">The scene has problems; all of them are listed.</exception>
    public IReadOnlyList<GameObject> BuildScene(string path) => BuildScene(path, forPlay: false);

    /// <summary>
    /// Builds a scene as <see cref="BuildScene(string)"/> does, but leaves the children of the
    /// objects <see cref="ChildrenForLater"/> names for the runtime to build after placing it.
    /// </summary>
    /// <exception cref="ContentException">The part of the scene built now has problems.</exception>
    internal IReadOnlyList<GameObject> BuildSceneForPlay(string path) => BuildScene(path, forPlay: true);

    private List<GameObject> BuildScene(string path, bool forPlay)
    {
        var problems = new ContentProblems();
        var roots = BuildScene(path, problems, forPlay);
        problems.ThrowIfAny();
        return roots;
    }

    /// <summary>Every problem of a scene and of the templates and assets it uses; empty when it loads.</summary>
    public IReadOnlyList<ContentProblem> CheckScene(string path) => CheckScene(path, out _);

    /// <summary>
    /// Every problem of a scene, as <see cref="CheckScene(string)"/>, and the roots as far as they
    /// could be built: a value that is wrong is left as the class gives it, so the rest of the
    /// scene can still be checked.
    /// </summary>
    public IReadOnlyList<ContentProblem> CheckScene(string path, out IReadOnlyList<GameObject> roots)
    {
        var problems = new ContentProblems();
        roots = BuildScene(path, problems, forPlay: false);
        return problems.Sorted();
    }

    private List<GameObject> BuildScene(string path, ContentProblems problems, bool forPlay)
    {
        var roots = new List<GameObject>();
        if (!AssetPath.TryNormalize(path, out var normalized, out var pathProblem))
        {
            problems.Add(path, 0, "", "", pathProblem);
            return roots;
        }

        if (!TryResolveFile(normalized, out var fullPath, out var fileProblem))
        {
            problems.Add(normalized, 0, "", "", fileProblem);
            return roots;
        }

        var node = ReadScene(normalized, fullPath, problems);
        if (node == null)
        {
            return roots;
        }

        if (node is not ContentMapping m || m["objects"] is not { } objects)
        {
            problems.Add(normalized, node.Line, "", "", "a scene is a mapping with the list 'objects'");
            return roots;
        }

        foreach (var (key, _) in m.Entries)
        {
            if (key.Value != "objects")
            {
                problems.Add(normalized, key.Line, "", key.Value, "unknown key (a scene has only 'objects')");
            }
        }

        var builder = new SceneBuilder(this, problems, forPlay ? ChildrenForLater?.Invoke(m) : null);
        var reader = builder.Reader(normalized, ObjectScope.ForScene(roots));
        if (objects is ContentSequence list)
        {
            foreach (var item in list.Items)
            {
                roots.Add(builder.BuildObject(item, null, reader));
            }
        }
        else if (objects is not ContentScalar { IsNull: true })
        {
            problems.Add(normalized, objects.Line, "", "objects", $"expected a list of objects, got {objects.Describe()}");
        }

        builder.SetFields();
        return roots;
    }

    // A scene's text is parsed once while it stays the same: reloading a scene, and every check
    // of it, reads the file again but builds from the nodes kept. Nodes are never changed. The
    // bytes are compared rather than the decoded text, in a pooled buffer, so a reload of an
    // unchanged chapter allocates nothing for its file.
    private ContentNode? ReadScene(string normalized, string fullPath, ContentProblems problems)
    {
        try
        {
            using var file = File.OpenRead(fullPath);
            var length = checked((int)file.Length);
            if (parsedScenes.TryGetValue(normalized, out var parsed) && parsed.Bytes.Length == length && IsUnchanged(file, parsed.Bytes))
            {
                return parsed.Node;
            }

            file.Position = 0;
            var bytes = new byte[length];
            file.ReadExactly(bytes);
            using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var text = reader.ReadToEnd();
            var before = problems.Count;
            var node = ContentFileReader.Read(normalized, text, problems);
            if (node != null && problems.Count == before)
            {
                parsedScenes[normalized] = (bytes, node);
            }

            return node;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(normalized, 0, "", "", $"the file could not be read: {e.Message}");
            return null;
        }
    }

    private static bool IsUnchanged(FileStream file, byte[] kept)
    {
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(kept.Length);
        try
        {
            var read = buffer.AsSpan(0, kept.Length);
            file.ReadExactly(read);
            return read.SequenceEqual(kept);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Parses a file into nodes; syntax errors are added as problems and give none.</summary>
    internal static ContentNode? ReadDocument(string normalized, string fullPath, ContentProblems problems)
    {
        try
        {
            return ContentFileReader.Read(normalized, File.ReadAllText(fullPath), problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(normalized, 0, "", "", $"the file could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The full path of an existing file under the content folder for a normalised path, or the
    /// problem: no such file, or a link that leads out of the folder.
    /// </summary>
    internal bool TryResolveFile(string normalized, out string fullPath, out string problem) =>
        Files.TryResolveNormalized(normalized, out fullPath, out problem);

    /// <summary>Reads an asset file, a YAML or JSON mapping, into a new record of the type's public fields.</summary>
    internal object ReadRecord(AssetFile file, Type type)
    {
        var extension = System.IO.Path.GetExtension(file.Path).ToLowerInvariant();
        if (extension is not (".yaml" or ".yml" or ".json"))
        {
            throw new FormatException($"a {type.Name} file is a .yaml, .yml or .json file, not '{extension}'");
        }

        var node = ReadDocument(file.Path, file.FullPath, file.Problems);
        var record = Activator.CreateInstance(type)!;
        if (node is ContentMapping m)
        {
            new ValueReader(this, file.Path, file.Problems, null).SetMembers(record, m, null, type.Name);
        }
        else if (node != null)
        {
            file.Problem(node.Line, type.Name, $"expected a mapping of {type.Name} fields, got {node.Describe()}");
        }

        return record;
    }

    private Asset LoadDataAsset(AssetFile file)
    {
        var type = file.AssetType;
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new FormatException($"{type.Name} cannot be filled from a file: it is abstract or has no public constructor without parameters");
        }

        return (Asset)ReadRecord(file, type);
    }
}
