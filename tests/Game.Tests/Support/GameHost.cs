using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>
/// A headless game for one test. Disposing quits it, which destroys every object and so
/// clears the class-wide registrations before the next test starts its own game.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(ISceneSource scenes, IPreferenceStore? store = null, int startScene = 0)
    {
        Host = new HeadlessHost(() => scenes, store, startScene);
    }

    /// <summary>A game whose only scene, named <paramref name="sceneName"/>, is built by <paramref name="build"/>.</summary>
    public GameHost(Func<IReadOnlyList<GameObject>> build, IPreferenceStore? store = null, string sceneName = "Chapter")
        : this(new CodeScenes((sceneName, build)), store)
    {
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public IPreferenceStore Store => Host.Store;

    public MemoryLogSink Log => Host.Log;

    public IEnumerable<string> Infos => Log.Messages(LogLevel.Info);

    public IEnumerable<string> Warnings => Log.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);

    public void Frame(int count = 1) => Host.RunFrames(count);

    public T Find<T>(string nameOrPath)
        where T : class =>
        Host.Find(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}.");

    /// <summary>Finds an object by name among all objects of the game, active or not.</summary>
    public GameObject Any(string name) =>
        Runtime.Roots.SelectMany(r => r.EnumerateSubtree()).Single(o => o.Name == name);

    public void Dispose() => Host.Quit();
}
