/*
 * Pins the order in which the runtime calls component hooks, by comparing a shared journal with an
 * expected list. Most cases are named scripts run by one theory; the separate tests cover placing
 * several roots, destruction during creation and failing hooks. Every test starts from a new
 * Fixture, which builds a runtime with a small hierarchy and clears the journal, so only lines
 * caused by the test itself remain. Objects get their recorder before they are placed, because
 * placing them is what starts their hooks.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    /// <summary>
    /// Has to be computed on each access: static initialisers run in textual order, so a field here
    /// would read Scripts while it is still null. Only the names are passed as test data, and the
    /// test looks up the script by name.
    /// </summary>
    public static TheoryData<string> Cases => new(Scripts.Keys);

    // Each script builds on a fresh runtime with a root "A" holding an inactive child "B",
    // acts, and names the journal lines it expects after the set-up lines are cleared.
    private static readonly Dictionary<string, (Action<Fixture> Act, string[] Expected)> Scripts = new()
    {
        ["first frame runs start, update, late update"] = (
            f => f.Runtime.RunFrame(),
            ["A.OnBeforeFirstFrame", "A.Update", "A.LateUpdate"]),
        ["activating an inactive child creates and enables it, start comes next frame"] = (
            f =>
            {
                // Gets A's first frame out of the way, so that only B has a start hook left. B is
                // created and enabled inside SetActive, then starts at the beginning of the next
                // frame, before A's update.
                f.Runtime.RunFrame();
                f.Journal.Clear();
                f.B.SetActive(true);
                f.Runtime.RunFrame();
            },
            ["B.OnCreate", "B.OnEnable", "B.OnBeforeFirstFrame", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"]),
        ["deactivating a parent disables the active subtree, parent first"] = (
            f =>
            {
                // B has to be active for its disabling to show; its creation lines are cleared
                // with the rest.
                f.B.SetActive(true);
                f.Journal.Clear();
                f.A.SetActive(false);
            },
            ["A.OnDisable", "B.OnDisable"]),
        ["reactivating enables again without a second creation"] = (
            f =>
            {
                // Both objects have been created by the time the journal is cleared, so coming
                // back brings only OnEnable.
                f.B.SetActive(true);
                f.A.SetActive(false);
                f.Journal.Clear();
                f.A.SetActive(true);
            },
            ["A.OnEnable", "B.OnEnable"]),
        ["a child's own flag keeps it off when its parent comes back"] = (
            f =>
            {
                // B's own flag has been false since the set-up, so it stays silent when A returns.
                f.A.SetActive(false);
                f.Journal.Clear();
                f.A.SetActive(true);
            },
            ["A.OnEnable"]),
        ["a template copy placed under a parent runs its hooks in hierarchy order"] = (
            f =>
            {
                // The copy is put together while detached, which runs no hooks. They all run when
                // the last line places it under A.
                var copy = new GameObject("C");
                f.Record(copy);
                var inner = new GameObject("D");
                f.Record(inner);
                inner.SetParent(copy);
                copy.SetParent(f.A);
            },
            ["C.OnCreate", "C.OnEnable", "D.OnCreate", "D.OnEnable"]),
        ["deferred destruction waits for the end of the frame"] = (
            f =>
            {
                f.Runtime.RunFrame();
                f.Journal.Clear();
                // Destroy only marks the object during its update: A still gets its LateUpdate,
                // and is disabled and destroyed once the frame is over. B leaves no lines because
                // it was never created.
                f.RecorderOf(f.A).OnUpdateAction = r => r.Runtime.Destroy(r.GameObject);
                f.Runtime.RunFrame();
            },
            ["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"]),
        ["immediate destruction runs at once and skips the never-created child"] = (
            f => f.Runtime.DestroyImmediate(f.A),
            ["A.OnDisable", "A.OnDestroy"]),
        ["a disabled component is created but not enabled, updated only once switched on"] = (
            f =>
            {
                var e = new GameObject("E");
                var recorder = f.Record(e);
                // Switched off before it is placed, E is created by AddRoot but not enabled, and
                // the first frame passes it by. Switching it on runs OnEnable at once, while its
                // start hook waits for the next frame.
                recorder.Enabled = false;
                f.Runtime.AddRoot(e);
                f.Runtime.RunFrame();
                recorder.Enabled = true;
                f.Runtime.RunFrame();
                recorder.Enabled = false;
            },
            ["E.OnCreate", "A.OnBeforeFirstFrame", "A.Update", "A.LateUpdate", "E.OnEnable",
             "E.OnBeforeFirstFrame", "A.Update", "E.Update", "A.LateUpdate", "E.LateUpdate", "E.OnDisable"]),
        ["switched off and on between frames, a component updates once"] = (
            f =>
            {
                f.Runtime.RunFrame();
                f.Journal.Clear();
                // Switching off and on must neither list the component twice for updates nor
                // repeat its start hook, which ran in the first frame.
                f.RecorderOf(f.A).Enabled = false;
                f.RecorderOf(f.A).Enabled = true;
                f.Runtime.RunFrame();
            },
            ["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"]),
        ["switched off before its first frame, a component starts only once switched on again"] = (
            f =>
            {
                var e = new GameObject("E");
                var recorder = f.Record(e);
                f.Runtime.AddRoot(e);
                // E was enabled on placement, so its start hook was already due. Switching it off
                // holds that hook back until the first frame after it is on again.
                recorder.Enabled = false;
                f.Runtime.RunFrame();
                recorder.Enabled = true;
                f.Runtime.RunFrame();
            },
            ["E.OnCreate", "E.OnEnable", "E.OnDisable", "A.OnBeforeFirstFrame", "A.Update", "A.LateUpdate",
             "E.OnEnable", "E.OnBeforeFirstFrame", "A.Update", "E.Update", "A.LateUpdate", "E.LateUpdate"]),
        ["pause and resume reach active components"] = (
            f =>
            {
                // B is inactive and so hears nothing of the pause.
                f.Runtime.SetPaused(true);
                f.Runtime.SetPaused(false);
            },
            ["A.OnPause(true)", "A.OnPause(false)"]),
        ["quit runs quit hooks, then disables and destroys everything"] = (
            f =>
            {
                // With B active, the lines show three full passes over the hierarchy: all quit
                // hooks, then all disabling, then all destruction.
                f.B.SetActive(true);
                f.Journal.Clear();
                f.Runtime.Quit();
            },
            ["A.OnQuit", "B.OnQuit", "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy"]),
        ["a scene load destroys the old scene but not the kept objects"] = (
            f =>
            {
                var kept = new GameObject("K");
                f.Record(kept);
                f.Runtime.AddRoot(kept);
                // Without this, K would be destroyed together with A and its lines would appear in
                // the journal.
                f.Runtime.KeepAcrossScenes(kept);
                f.Journal.Clear();
                // Outside a frame the load happens at once, so no frame is needed before the new
                // scene's N is created.
                f.Runtime.LoadScene(0);
            },
            ["A.OnDisable", "A.OnDestroy", "N.OnCreate", "N.OnEnable"]),
        ["a load asked for during a frame happens after it"] = (
            f =>
            {
                f.Runtime.RunFrame();
                f.Journal.Clear();
                // Asked for inside an update, the same load waits: A still finishes its frame with
                // LateUpdate before the old scene goes and N is created.
                f.RecorderOf(f.A).OnUpdateAction = r => r.Runtime.LoadScene(0);
                f.Runtime.RunFrame();
            },
            ["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy", "N.OnCreate", "N.OnEnable"]),
    };

    /// <summary>
    /// Scripts are static and shared, so all changing state lives in the fixture made here for each
    /// case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(string name)
    {
        var fixture = new Fixture();
        var (act, expected) = Scripts[name];

        act(fixture);

        Assert.Equal(expected, fixture.Journal);
    }

    /// <summary>
    /// Shows that a creation hook can find objects from roots listed after its own. Screens has no
    /// recorder and so never appears, and B is missing from the found names because it is inactive.
    /// </summary>
    [Fact]
    public void Scene_roots_are_all_placed_before_any_creation_hook_runs()
    {
        var fixture = new Fixture();
        var systems = new GameObject("Systems");
        var screens = new GameObject("Screens");
        var screen = new GameObject("Desk");
        screen.SetParent(screens);
        fixture.Record(screen);
        var seen = new List<string>();
        fixture.Record(systems).OnCreateAction = r =>
            seen.AddRange(r.Runtime.FindAll<HookRecorder>().Select(h => h.Name));

        // Desk is found by Systems' creation hook although its own OnCreate runs later, which
        // works because both roots are in place before the first hook.
        fixture.Runtime.AddRoots(fixture.Runtime.ActiveScene, [systems, screens]);

        Assert.Equal(["A", "Systems", "Desk"], seen);
        Assert.Equal(["Systems.OnCreate", "Systems.OnEnable", "Desk.OnCreate", "Desk.OnEnable"], fixture.Journal);
    }

    /// <summary>
    /// Twin carries two recorders, and the first destroys the object from inside OnCreate. Both
    /// would write under the same name, so the single creation line proves that the second was
    /// never created, and no OnEnable follows.
    /// </summary>
    [Fact]
    public void A_component_that_destroys_its_object_on_creation_stops_the_rest_of_its_set_up()
    {
        var fixture = new Fixture();
        var twin = new GameObject("Twin");
        fixture.Record(twin).OnCreateAction = r => r.Runtime.DestroyImmediate(r.GameObject);
        var second = fixture.Record(twin);
        fixture.Journal.Clear();

        fixture.Runtime.AddRoot(twin);

        Assert.True(twin.IsDestroyed);
        Assert.Equal(["Twin.OnCreate", "Twin.OnDestroy"], fixture.Journal);
        // The second recorder is marked destroyed with its object, though it gets no OnDestroy
        // because it was never created.
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_failing_hook_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var fixture = new Fixture();
        fixture.RecorderOf(fixture.A).OnUpdateAction = _ => throw new InvalidOperationException("boom");

        fixture.Runtime.RunFrame();

        // The exception from Update stays inside the runtime, so the same component still gets its
        // LateUpdate.
        Assert.Contains("A.LateUpdate", fixture.Journal);
        Assert.Contains(fixture.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "/A:HookRecorder Update failed: InvalidOperationException: boom");
    }

    /// <summary>
    /// Runs far enough past 100 failures to show when repeats are reported: the 1st, the 10th and
    /// the 100th, with nothing more up to 150.
    /// </summary>
    [Fact]
    public void A_hook_failing_every_frame_is_logged_once_with_its_stack_then_counted_per_component()
    {
        var fixture = new Fixture();
        fixture.RecorderOf(fixture.A).OnUpdateAction = _ => throw new InvalidOperationException("boom");
        fixture.RecorderOf(fixture.B).OnUpdateAction = _ => throw new InvalidOperationException("boom");
        fixture.B.SetActive(true);

        for (var i = 0; i < 150; i++)
        {
            fixture.Runtime.RunFrame();
        }

        // The colon in the prefix matters: "/A:" leaves out the lines of B, whose path is /A/B.
        var errors = fixture.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("/A:", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "/A:HookRecorder Update failed: InvalidOperationException: boom",
                "/A:HookRecorder Update failed the same way 10 times: InvalidOperationException: boom",
                "/A:HookRecorder Update failed the same way 100 times: InvalidOperationException: boom",
            ],
            errors.Select(e => e.Message));
        Assert.Contains("System.InvalidOperationException: boom", errors[0].Detail, StringComparison.Ordinal);
        Assert.Contains(nameof(HookRecorder), errors[0].Detail, StringComparison.Ordinal);
        // B failed in the same frames and has its own three lines, so its failures are not added
        // to A's count.
        Assert.Equal(3, fixture.Log.Entries.Count(e => e.Message.StartsWith("/A/B:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds root A with an inactive child B, plus one loadable scene holding N. All recorders
    /// made through it write to one journal, so lines from different objects can be compared in
    /// order.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            var logger = new Logger();
            logger.AddSink(Log);
            // The function runs only when scene 0 is loaded, and makes a new N each time. By
            // calling Record it ties N to this fixture's journal.
            Runtime = new Runtime(new MemoryPreferenceStore(), new ManualClock(), logger, new CodeSceneSource(("Next", () =>
            {
                var n = new GameObject("N");
                Record(n);
                return [n];
            }
            )));
            A = new GameObject("A");
            B = new GameObject("B");
            // Must come before A is placed, or B would be created along with it and the scripts
            // that activate B would see no OnCreate.
            B.SetActive(false);
            B.SetParent(A);
            Record(A);
            Record(B);
            Runtime.AddRoot(A);
            // Drops A's OnCreate and OnEnable lines written by the placement just above.
            Journal.Clear();
        }

        public Runtime Runtime { get; }

        public MemoryLogSink Log { get; } = new();

        public List<string> Journal { get; } = [];

        public GameObject A { get; }

        public GameObject B { get; }

        /// <summary>
        /// Call it before the object is placed. On a live object the hooks could run inside
        /// AddComponent, before the shared journal is set, and their lines would go to the
        /// recorder's own list.
        /// </summary>
        public HookRecorder Record(GameObject o)
        {
            var recorder = o.AddComponent<HookRecorder>();
            recorder.Journal = Journal;
            return recorder;
        }

        /// <summary>
        /// Expects an object that went through Record; for any other the result would be null
        /// despite the return type.
        /// </summary>
        public HookRecorder RecorderOf(GameObject o) => o.GetComponent<HookRecorder>()!;
    }
}
