using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>
/// A headless game for one test. Disposing quits it, which destroys every object and so
/// clears the class-wide registrations before the next test starts its own game.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <param name="scenes">The build list.</param>
    /// <param name="store">The store kept across restarts.</param>
    /// <param name="startScene">The build index each start loads.</param>
    /// <param name="locale">The system's locale as the environment names it.</param>
    /// <param name="frameStep">Seconds per frame; a power of two keeps scene times exact.</param>
    public GameHost(ISceneSource scenes, IPreferenceStore? store = null, int startScene = 0, string locale = "en_US.UTF-8", float frameStep = 1f / 60f)
    {
        Host = new HeadlessHost(() => scenes, store, startScene, frameStep, Locale(locale));
    }

    /// <summary>A game whose only scene, named <paramref name="sceneName"/>, is built by <paramref name="build"/>.</summary>
    public GameHost(Func<IReadOnlyList<GameObject>> build, IPreferenceStore? store = null, string sceneName = "Chapter", string locale = "en_US.UTF-8")
        : this(new CodeScenes((sceneName, build)), store, locale: locale)
    {
    }

    private GameHost(HeadlessHost host)
    {
        Host = host;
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

    /// <summary>
    /// A game over a content folder, with the game's components and asset kinds, stepping
    /// <paramref name="frameStep"/> seconds a frame (a power of two keeps scene times exact),
    /// its links going to <paramref name="links"/> (a recording opener of its own when none).
    /// </summary>
    public static GameHost ForContent(string contentRoot, IPreferenceStore? store = null, int startScene = 0, string locale = "en_US.UTF-8", float frameStep = 1f / 60f, ILinkOpener? links = null) =>
        new(HeadlessHost.ForContent(contentRoot, [typeof(DarazaZavev.QuestGame).Assembly], store, startScene, DarazaZavev.GameContent.Configure, Locale(locale, links), frameStep));

    /// <summary>A one-scene game whose links go to <paramref name="links"/>, so a test sees what was opened.</summary>
    public static GameHost WithLinks(Func<IReadOnlyList<GameObject>> build, ILinkOpener links) =>
        new(new HeadlessHost(() => new CodeScenes(("Chapter", build)), services: log => new ApplicationServices(log, links: links)));

    public void Dispose() => Host.Quit();

    // Every game sees a fixed locale, so no test depends on the machine it runs on.
    private static Func<Logger, ApplicationServices> Locale(string locale, ILinkOpener? links = null) =>
        log => new ApplicationServices(log, links: links, environment: name => name == "LANG" ? locale : null);
}
