using Engine.Audio;
using Engine.Content;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// One running game: the scene, the clock, the store and the frame loop. A frame runs, in
/// order: input events, before-first-frame hooks and updates, routines, late updates, the
/// interface layout, drawing, then the end of frame (deferred destructions, the store's flush,
/// a requested scene load, a requested quit). Structure changes asked for during a frame take
/// effect at its end. Children the scene's loader left for later
/// (<see cref="GameObject.HasUnbuiltChildren"/>) are built a few objects a frame after drawing,
/// in hierarchy order, until none is left.
/// </summary>
public sealed class Runtime
{
    // Few enough that a frame never waits for them, enough that a chapter is whole within a few frames.
    private const int LaterChildrenPerFrame = 4;

    private readonly List<object> pendingDestroy = [];
    private readonly Queue<GameObject> laterChildren = [];
    private readonly IClock clock;
    private readonly LogChannel log;
    private double lastClock;
    private int? pendingLoad;
    private bool quitRequested;
    private bool frameFailed;
    private bool saveProblemShown;

    /// <summary>
    /// A runtime over its store and clock. Without a generator one seeded from the system is
    /// used; without application services, headless ones (links recorded, no screen).
    /// </summary>
    public Runtime(
        IPreferenceStore prefs,
        IClock clock,
        Logger log,
        ISceneSource? scenes = null,
        SharedRandom? random = null,
        ApplicationServices? app = null)
    {
        Prefs = prefs;
        Random = random ?? new SharedRandom();
        App = app ?? new ApplicationServices(log);
        this.clock = clock;
        Log = log;
        this.log = log.Channel("engine");
        Scenes = scenes;
        Content = (scenes as YamlSceneSource)?.Content;
        Failures = new FailureReporter(this.log);
        Routines = new RoutineScheduler((r, e) => Failures.Report($"{r.Owner} routine", e));
        Registry = new ComponentRegistry(this);
        DrawLists = new DrawLists(this);
        Lifecycle = new Lifecycle(this);
        Input = new InputSystem(this);
        ActiveScene = new Scene(this, "Untitled", -1);
        KeptScene = new Scene(this, "KeptAcrossScenes", -1);
        lastClock = clock.NowSeconds;
    }

    public Time Time { get; } = new();

    public Logger Log { get; }

    /// <summary>Where exceptions caught around hooks, routines and handlers are logged.</summary>
    public FailureReporter Failures { get; }

    public IPreferenceStore Prefs { get; }

    /// <summary>The one generator every random choice of the game draws from.</summary>
    public SharedRandom Random { get; }

    public ApplicationServices App { get; }

    public RoutineScheduler Routines { get; }

    public ISceneSource? Scenes { get; }

    /// <summary>Where audio sources send their sound; silent unless the host gives a backend.</summary>
    public IAudioBackend Audio { get; init; } = NullAudioBackend.Instance;

    /// <summary>
    /// Where templates named by path come from; taken from a <see cref="YamlSceneSource"/>, or
    /// set by the host.
    /// </summary>
    public ContentLoader? Content { get; set; }

    /// <summary>The drawing surface's size and safe area; the host keeps it current.</summary>
    public Display Display { get; } = new();

    /// <summary>The pointer and keyboard; the host reports raw events to it between frames.</summary>
    public InputSystem Input { get; }

    /// <summary>The scene loaded last; objects made in code at start-up go here too.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects that survive scene loads (see <see cref="KeepAcrossScenes"/>).</summary>
    public Scene KeptScene { get; }

    /// <summary>Roots of the active scene, then the kept objects, in order.</summary>
    public IEnumerable<GameObject> Roots => ActiveScene.Roots.Concat(KeptScene.Roots);

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Set once the quit has run: every object is destroyed and the store flushed.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Enabled components by kind, and the version of the structure.</summary>
    public ComponentRegistry Registry { get; }

    /// <summary>What the backend draws, in drawing order, kept between frames.</summary>
    public DrawLists DrawLists { get; }

    /// <summary>What the player may see next, so the backend keeps its pictures ready.</summary>
    public PictureHints Pictures { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>Places a detached object as a root of the active scene; its hooks run now.</summary>
    public void AddRoot(GameObject root) => AddRoots(ActiveScene, [root]);

    /// <summary>
    /// Places several detached roots into a scene: all are placed first, then the creation
    /// and enable hooks run in hierarchy order across all of them.
    /// </summary>
    public void AddRoots(Scene scene, IReadOnlyList<GameObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.Scene != null || root.Parent != null)
            {
                throw new InvalidOperationException($"'{root.Name}' is already placed.");
            }

            scene.AddRootObject(root);
            root.SetSceneRecursive(scene);
        }

        Registry.StructureChanged();

        Lifecycle.Activate(roots);
    }

    /// <summary>
    /// Makes a fresh copy of a template under a parent (a root of the active scene when none).
    /// The copy is built detached, every field set, and then placed, so its creation and enable
    /// hooks run in hierarchy order (none while the parent is inactive). The template's root
    /// position is taken as local to the parent, or as a world position when asked.
    /// </summary>
    public GameObject Instantiate(Template template, GameObject? parent = null, bool keepWorldPosition = false)
    {
        GameObject copy;
        try
        {
            copy = template.Build();
        }
        catch (ContentException e)
        {
            throw new InvalidOperationException($"The loaded template '{template.Path}' did not build: {e.Message}", e);
        }

        if (parent == null)
        {
            AddRoot(copy);
        }
        else
        {
            copy.SetParent(parent, keepWorldPosition);
        }

        return copy;
    }

    /// <summary>Loads the template at a content-relative path (cached) and instantiates it.</summary>
    /// <exception cref="ContentException">There is no content, or the template cannot be loaded.</exception>
    public GameObject Instantiate(string templatePath, GameObject? parent = null, bool keepWorldPosition = false)
    {
        var content = Content ?? throw new ContentException($"No content to load the template '{templatePath}' from.");
        return Instantiate(content.LoadTemplate(templatePath), parent, keepWorldPosition);
    }

    /// <summary>Moves a root object to the kept objects, which survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject o)
    {
        var root = o.Root;
        if (root.Scene == null || root.Scene == KeptScene)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        KeptScene.AddRootObject(root);
        root.SetSceneRecursive(KeptScene);
        Registry.StructureChanged();
    }

    /// <summary>Destroys the object at the end of the frame (or now, outside a frame).</summary>
    public void Destroy(GameObject o) => DeferDestroy(o, () => o.IsPendingDestroy = true);

    /// <summary>Destroys the component at the end of the frame (or now, outside a frame).</summary>
    public void Destroy(Component c) => DeferDestroy(c, () => { });

    public void DestroyImmediate(GameObject o) => Lifecycle.DestroyObject(o);

    public void DestroyImmediate(Component c) => Lifecycle.DestroyComponent(c);

    /// <summary>How many objects of the scene still wait for their children to be built.</summary>
    public int ObjectsWithUnbuiltChildren => laterChildren.Count(o => o.HasUnbuiltChildren && !o.IsDestroyed);

    /// <summary>Builds every child left for later now, for code that must see the whole scene (checks, tests).</summary>
    public void BuildAllChildren() => BuildLaterChildren(int.MaxValue);

    /// <summary>
    /// Builds the next object's children left for later between frames, for a host with time to
    /// spare (while its loading screen waits for pictures). It counts as part of a frame: structure
    /// changes its hooks ask for wait for the end of the next frame. False when none was left.
    /// </summary>
    public bool BuildNextLaterChildren()
    {
        if (InFrame || HasQuit)
        {
            return false;
        }

        InFrame = true;
        try
        {
            return BuildLaterChildren(1) > 0;
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>
    /// Builds the children left for later under a placed object: without hooks, as a load builds,
    /// then the object's components hear <see cref="Component.OnChildrenBuilt"/>, then, if it is
    /// active, the children's creation and enable hooks run. Broken content is logged and the
    /// children built so far stay.
    /// </summary>
    internal void BuildChildrenOf(GameObject o)
    {
        var build = o.TakeUnbuiltChildren();
        if (build == null || o.IsDestroyed)
        {
            return;
        }

        var active = o.ActiveInHierarchy;
        o.ActiveInHierarchy = false;
        try
        {
            build(o);
        }
        catch (ContentException e)
        {
            log.Error($"The objects under '{o.Path}' could not all be built: {e.Message}");
        }
        catch (Exception e)
        {
            // A fault in the code that builds rather than in the content: the rest of the scene plays on.
            log.Error($"The objects under '{o.Path}' could not all be built: {e.GetType().Name}: {e.Message}", e);
        }
        finally
        {
            o.ActiveInHierarchy = active;
        }

        Registry.StructureChanged();
        foreach (var c in o.Components.ToArray())
        {
            if (c.IsCreated && !c.IsDestroyed)
            {
                Lifecycle.Guard(c, "OnChildrenBuilt", c.OnChildrenBuilt);
            }
        }

        if (o.ActiveInHierarchy && !o.IsDestroyed)
        {
            Lifecycle.Activate([.. o.Children]);
        }
    }

    /// <summary>Every T in the scene and the kept objects, root by root in hierarchy order; objects not built yet are not found.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class => Roots.SelectMany(r => r.EnumerateComponents<T>(includeInactive)).ToList();

    /// <summary>The first T in the same order as <see cref="FindAll{T}"/>, or none.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class => Roots.SelectMany(r => r.EnumerateComponents<T>(includeInactive)).FirstOrDefault();

    /// <summary>
    /// Asks for the scene at a build index. During a frame the load happens after it; outside a
    /// frame at once. An unknown index, a planned scene or broken content is logged and the
    /// problem screen takes the scene's place (<see cref="ShowProblem"/>).
    /// </summary>
    public void LoadScene(int buildIndex)
    {
        if (InFrame)
        {
            pendingLoad = buildIndex;
        }
        else
        {
            ApplyLoad(buildIndex);
        }
    }

    /// <summary>
    /// Runs one frame with the time the clock moved since the previous one. <paramref name="input"/>
    /// may report raw events to <see cref="Input"/> just before they are handled; the interface is
    /// laid out again before <paramref name="draw"/>.
    /// </summary>
    public void RunFrame(Action? input = null, Action? draw = null)
    {
        if (HasQuit)
        {
            return;
        }

        var now = clock.NowSeconds;
        Time.BeginFrame(now - lastClock);
        lastClock = now;
        InFrame = true;
        try
        {
            input?.Invoke();
            Input.ProcessFrame();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.Advance(Time);
            Lifecycle.RunLateUpdates();
            Input.LayOut();
            draw?.Invoke();
            BuildLaterChildren(LaterChildrenPerFrame);
        }
        catch (Exception e)
        {
            // Whatever escapes input, layout or drawing: the frame still ends, so the store is flushed.
            log.Error($"The frame failed and the game shows a message instead of the scene: {e}");
            frameFailed = true;
        }
        finally
        {
            InFrame = false;
        }

        EndFrame();
    }

    /// <summary>
    /// Replaces the active scene with the problem screen: the heading and text say what is
    /// wrong, and its button goes back to the launcher (build index 0), or closes the game when
    /// the launcher itself cannot be loaded. The kept objects stay.
    /// </summary>
    public void ShowProblem(string heading, string body, bool launcherBroken = false)
    {
        var screen = launcherBroken || Scenes is not { Count: > 0 }
            ? ProblemScreen.Build(heading, body, "Close the game", Quit)
            : ProblemScreen.Build(heading, body, "Back to the start", () => LoadScene(0));
        DestroyAll(ActiveScene);
        ActiveScene = new Scene(this, ProblemScreen.ObjectName, -1);
        Time.MarkSceneLoaded();
        AddRoots(ActiveScene, [screen]);
    }

    /// <summary>The application went to the background or came back; the store is flushed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit)
        {
            return;
        }

        IsPaused = paused;
        foreach (var c in ActiveComponents())
        {
            Lifecycle.Guard(c, "OnPause", () => c.OnPause(paused));
        }

        FlushPrefs();
    }

    /// <summary>
    /// Quits: quit hooks run, every object is destroyed, the store is flushed. During a frame
    /// this happens at its end. Closing the window and the terminate signals all come here.
    /// </summary>
    public void Quit()
    {
        if (InFrame)
        {
            quitRequested = true;
            return;
        }

        if (HasQuit)
        {
            return;
        }

        foreach (var c in ActiveComponents())
        {
            Lifecycle.Guard(c, "OnQuit", c.OnQuit);
        }

        DestroyAll(ActiveScene);
        DestroyAll(KeptScene);
        FlushPrefs();
        HasQuit = true;
    }

    private void DeferDestroy(object target, Action mark)
    {
        if (!InFrame)
        {
            DestroyNow(target);
            return;
        }

        mark();
        pendingDestroy.Add(target);
    }

    private void DestroyNow(object target)
    {
        if (target is GameObject o)
        {
            Lifecycle.DestroyObject(o);
        }
        else if (target is Component c)
        {
            Lifecycle.DestroyComponent(c);
        }
    }

    private void EndFrame()
    {
        // Destroy hooks may ask for more destructions; those go in the same pass.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
        FlushPrefs();
        TellOfSaveProblem();
        if (frameFailed)
        {
            frameFailed = false;
            pendingLoad = null;
            if (ActiveScene.Name != ProblemScreen.ObjectName)
            {
                ShowProblem("Something went wrong", "The game met an error it could not get past. Progress made so far is saved, and the details are in the log.");
            }
        }

        if (pendingLoad is { } index)
        {
            pendingLoad = null;
            ApplyLoad(index);
        }

        if (quitRequested)
        {
            quitRequested = false;
            Quit();
        }
    }

    private void FlushPrefs()
    {
        if (!Prefs.HasUnsavedChanges)
        {
            return;
        }

        try
        {
            Prefs.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Progress could not be written and will be tried again: {e.Message}");
        }
    }

    // Told once a session: the store keeps trying at every flush, and the log says each change.
    private void TellOfSaveProblem()
    {
        if (saveProblemShown || Prefs.SaveProblem == null)
        {
            return;
        }

        saveProblemShown = true;
        var banner = SaveProblemBanner.Build();
        AddRoots(KeptScene, [banner]);
    }

    private void ApplyLoad(int buildIndex)
    {
        if (Scenes == null || buildIndex < 0 || buildIndex >= Scenes.Count)
        {
            log.Error($"There is no scene with build index {buildIndex}; the game shows a message instead.");
            ShowProblem("This part of the game cannot be opened", $"There is no scene {buildIndex} in this version of the game.", launcherBroken: buildIndex == 0);
            return;
        }

        IReadOnlyList<GameObject> roots;
        try
        {
            roots = Scenes.Build(buildIndex, this);
        }
        catch (ContentException e)
        {
            log.Error($"Scene {buildIndex} could not be loaded; the game shows a message instead. {e.Message}");
            ShowProblem("This part of the game cannot be opened", ProblemText(buildIndex, e), launcherBroken: buildIndex == 0);
            return;
        }
        catch (Exception e)
        {
            // A fault in the code that builds the scene rather than in its content.
            log.Error($"Scene {buildIndex} could not be built; the game shows a message instead. {e.GetType().Name}: {e.Message}", e);
            ShowProblem("This part of the game cannot be opened", $"The scene '{Scenes.NameOf(buildIndex)}' could not be built. The log has the details.", launcherBroken: buildIndex == 0);
            return;
        }

        DestroyAll(ActiveScene);
        Pictures.Expect([]);
        ActiveScene = new Scene(this, Scenes.NameOf(buildIndex), buildIndex);
        Time.MarkSceneLoaded();
        log.Info($"Loaded scene '{ActiveScene.Name}' ({buildIndex}).");
        laterChildren.Clear();
        foreach (var o in roots.SelectMany(r => r.EnumerateSubtree()).Where(o => o.HasUnbuiltChildren))
        {
            laterChildren.Enqueue(o);
        }

        AddRoots(ActiveScene, roots);
    }

    private int BuildLaterChildren(int count)
    {
        var built = 0;
        while (built < count && laterChildren.TryDequeue(out var o))
        {
            if (o.HasUnbuiltChildren && !o.IsDestroyed)
            {
                BuildChildrenOf(o);
                built++;
            }
        }

        return built;
    }

    private string ProblemText(int buildIndex, ContentException e)
    {
        var name = Scenes!.NameOf(buildIndex);
        if (Scenes.IsPlanned(buildIndex))
        {
            return $"'{name}' is not part of this version of the game yet.";
        }

        var first = e.Problems.Count > 0 ? e.Problems[0].ToString() : e.Message;
        return $"The scene '{name}' has a fault in its content: {first}. The log lists every problem.";
    }

    private void DestroyAll(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            Lifecycle.DestroyObject(root);
        }
    }

    private List<Component> ActiveComponents() =>
        Roots.SelectMany(r => r.EnumerateComponents<Component>(includeInactive: false))
            .Where(c => c.IsEnabledCalled)
            .ToList();
}
