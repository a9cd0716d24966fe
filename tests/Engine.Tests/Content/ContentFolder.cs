using Engine.Content;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Tests.Content;

/// <summary>A temporary content folder that tests write inline YAML into, loaded through the real loader.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "content-tests-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Root);
        Loader = new ContentLoader(Root, new TypeRegistry(typeof(ContentFolder).Assembly), recordOrigins: true);
    }

    public string Root { get; }

    public ContentLoader Loader { get; }

    public MemoryLogSink Log { get; } = new();

    public ManualClock Clock { get; } = new();

    public ContentFolder Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Builds a scene file and gives the object at a path.</summary>
    public GameObject Object(IReadOnlyList<GameObject> roots, string path)
    {
        var parts = path.Trim('/').Split('/', 2);
        var root = roots.Single(r => r.Name == parts[0]);
        return parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException($"no {path}");
    }

    /// <summary>The problems of a scene, one string each.</summary>
    public string[] Problems(string scenePath) => Loader.CheckScene(scenePath).Select(p => p.ToString()).ToArray();

    /// <summary>A runtime whose scenes come from this folder's build list.</summary>
    public Runtime Runtime()
    {
        var logger = new Logger();
        logger.AddSink(Log);
        return new Runtime(new MemoryPreferenceStore(), Clock, logger, new YamlSceneSource(Loader));
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
}
