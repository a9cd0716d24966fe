using System.Numerics;
using System.Reflection;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Runs the real engine loop without a window, sound or wall clock: every frame advances the
/// clock by one fixed step. Tests drive a game through it as a script of steps and read its
/// log and store; <see cref="Restart"/> starts the game again on the same store.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Func<ISceneSource> sceneSource;
    private readonly Func<Logger, ApplicationServices>? services;
    private readonly int startScene;
    private readonly int? seed;
    private readonly ManualClock clock = new();

    /// <param name="sceneSource">Makes the build list for each start of the game.</param>
    /// <param name="store">The store the game keeps across restarts; an in-memory one by default.</param>
    /// <param name="startScene">The build index loaded at each start; none to start empty.</param>
    /// <param name="frameStep">Seconds of game and real time per frame.</param>
    /// <param name="services">
    /// Makes the application services for each start; by default links are only recorded and the
    /// user's locale names no language, whatever the machine's, so a game plays alike everywhere.
    /// </param>
    /// <param name="seed">Seeds the random choices of each start alike; seeded from the system when none.</param>
    public HeadlessHost(Func<ISceneSource> sceneSource, IPreferenceStore? store = null, int? startScene = 0, float frameStep = 1f / 60f, Func<Logger, ApplicationServices>? services = null, int? seed = null)
    {
        this.sceneSource = sceneSource;
        this.services = services;
        this.seed = seed;
        this.startScene = startScene ?? -1;
        FrameStep = frameStep;
        Store = store ?? new MemoryPreferenceStore();
        Logger.AddSink(Log);
        Runtime = Start();
    }

    /// <summary>
    /// A host for the content folder's build list, with the given assemblies' components;
    /// <paramref name="configure"/> registers the game's own asset kinds on each new loader.
    /// </summary>
    public static HeadlessHost ForContent(string contentRoot, IEnumerable<Assembly> assemblies, IPreferenceStore? store = null, int? startScene = 0, Action<ContentLoader>? configure = null, Func<Logger, ApplicationServices>? services = null, float frameStep = 1f / 60f)
    {
        var types = new TypeRegistry(assemblies);
        return new HeadlessHost(
            () =>
            {
                var content = new ContentLoader(contentRoot, types);
                configure?.Invoke(content);
                return new YamlSceneSource(content);
            },
            store,
            startScene,
            frameStep,
            services);
    }

    public float FrameStep { get; }

    public IPreferenceStore Store { get; }

    public Logger Logger { get; } = new();

    /// <summary>Every entry written since the host was made, across restarts.</summary>
    public MemoryLogSink Log { get; } = new();

    public Runtime Runtime { get; private set; }

    /// <summary>Every call the game's audio sources made, across restarts; nothing is heard.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    public Scene Scene => Runtime.ActiveScene;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs as many whole frames as the seconds hold (at least one for any positive time).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling((seconds / FrameStep) - 1e-4));

    /// <summary>
    /// Runs frames until the condition holds, checking before each frame; fails with the
    /// description when it still does not hold after <paramref name="maxFrames"/> frames.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            RunFrame();
        }

        if (!condition())
        {
            throw new HeadlessHostException($"Still waiting after {maxFrames} frames for: {what}");
        }
    }

    /// <summary>The active object at a path from a root ("Screens/Desk") or with a unique name.</summary>
    public GameObject Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/', StringComparison.Ordinal))
        {
            return Runtime.Roots.Select(r => FindFromRoot(r, nameOrPath)).FirstOrDefault(o => o != null)
                ?? throw new HeadlessHostException($"No object at '{nameOrPath}'.");
        }

        var matches = Runtime.Roots.SelectMany(r => r.EnumerateSubtree()).Where(o => o.Name == nameOrPath).ToList();
        var active = matches.Where(o => o.ActiveInHierarchy).ToList();
        return (active.Count, matches.Count) switch
        {
            (1, _) => active[0],
            (0, 0) => throw new HeadlessHostException($"No object named '{nameOrPath}'."),
            (0, _) => throw new HeadlessHostException($"'{nameOrPath}' is not active."),
            _ => throw new HeadlessHostException($"{active.Count} active objects are named '{nameOrPath}'; give a path."),
        };
    }

    /// <summary>
    /// Taps an object through the real input path: the pointer goes down over it in one frame
    /// and up in the next. Fails when something else would take the tap, so a covered object
    /// is never tapped by accident.
    /// </summary>
    public void Tap(string nameOrPath) => Tap(Find(nameOrPath));

    public void Tap(GameObject target)
    {
        var at = ScreenPositionOf(target);
        ExpectHit(target, at, "tap");
        TapAt(at);
    }

    /// <summary>Presses and releases the pointer at a screen point, one frame each.</summary>
    public void TapAt(Vector2 screen)
    {
        Runtime.Input.PointerMove(screen);
        Runtime.Input.PointerDown(screen);
        RunFrame();
        Runtime.Input.PointerUp(screen);
        RunFrame();
    }

    /// <summary>Drags an object onto another one (for example one inventory slot onto another).</summary>
    public void Drag(string nameOrPath, string ontoNameOrPath) =>
        Drag(Find(nameOrPath), DropPointOf(Find(ontoNameOrPath)));

    /// <summary>Drags an object to a screen point, one frame per step; the pointer is released there.</summary>
    public void Drag(GameObject target, Vector2 toScreen, int steps = 6)
    {
        var from = ScreenPositionOf(target);
        ExpectHit(target, from, "drag");
        DragAt(from, toScreen, steps);
    }

    /// <summary>Presses at one screen point, moves to another in steps (a frame each) and releases.</summary>
    public void DragAt(Vector2 fromScreen, Vector2 toScreen, int steps = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        Runtime.Input.PointerMove(fromScreen);
        Runtime.Input.PointerDown(fromScreen);
        RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            Runtime.Input.PointerMove(Vector2.Lerp(fromScreen, toScreen, i / (float)steps));
            RunFrame();
        }

        Runtime.Input.PointerUp(toScreen);
        RunFrame();
    }

    /// <summary>Where on the screen a tap would land on the object.</summary>
    public Vector2 ScreenPositionOf(GameObject target) =>
        Runtime.Input.TryGetScreenPosition(target, out var screen)
            ? screen
            : throw new HeadlessHostException($"'{target.Path}' has no interface rectangle or collider a camera sees.");

    // A place to drop onto may be a bare marker (a peg board's hole): then its own position counts.
    private Vector2 DropPointOf(GameObject target)
    {
        if (Runtime.Input.TryGetScreenPosition(target, out var screen))
        {
            return screen;
        }

        var camera = Engine.Rendering.Camera.Main(Runtime)
            ?? throw new HeadlessHostException($"No camera sees '{target.Path}'.");
        return camera.WorldToScreen(new Vector2(target.Position.X, target.Position.Y));
    }

    /// <summary>Quits the running game as closing the window would, and starts it again on the same store.</summary>
    public void Restart()
    {
        Runtime.Quit();
        Runtime = Start();
    }

    /// <summary>Quits the game: quit hooks run and the store is flushed.</summary>
    public void Quit() => Runtime.Quit();

    private void RunFrame()
    {
        clock.Advance(FrameStep);
        Runtime.RunFrame();
    }

    // "C" is the locale that names no language; the process's own LANG is never read.
    private static ApplicationServices MachineFreeServices(Logger log) =>
        new(log, environment: variable => variable == "LC_ALL" ? "C" : null);

    private Runtime Start()
    {
        var random = seed is { } s ? new SharedRandom(s) : null;
        var runtime = new Runtime(Store, clock, Logger, sceneSource(), random, (services ?? MachineFreeServices)(Logger)) { Audio = Audio };
        if (startScene >= 0)
        {
            runtime.LoadScene(startScene);
        }

        return runtime;
    }

    private void ExpectHit(GameObject target, Vector2 screen, string what)
    {
        var hit = Runtime.Input.Raycast(screen)?.Target;
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == target)
            {
                return;
            }
        }

        throw new HeadlessHostException(hit == null
            ? $"A {what} on '{target.Path}' would hit nothing."
            : $"A {what} on '{target.Path}' would hit '{hit.Path}' instead.");
    }

    private static GameObject? FindFromRoot(GameObject root, string path)
    {
        var parts = path.TrimStart('/').Split('/', 2);
        if (root.Name != parts[0])
        {
            return null;
        }

        return parts.Length == 1 ? root : root.Find(parts[1]);
    }
}
