using Engine.Logging;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The engine calls the hooks below;
/// each is an empty virtual, and the engine's own bookkeeping runs around them in
/// <see cref="Lifecycle"/>, so an override never has to call the base.
/// <para>Order a component sees, and the frame phase each hook runs in:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time its object is active in a scene (at scene
/// load after every object of the scene is constructed, at activation, or at once when added to
/// an active object). Runs even when the component itself is disabled.</item>
/// <item><see cref="OnEnable"/>: right after creation and at every later activation, when the
/// component's <see cref="Enabled"/> flag is set.</item>
/// <item><see cref="OnBeforeFirstFrame"/>: once, in the update phase of the first frame the
/// component is enabled and active, before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> every frame after input, then routines, then
/// <see cref="LateUpdate"/> after every update of the frame.</item>
/// <item><see cref="OnDisable"/>: when it is switched off or its object leaves the active
/// hierarchy (deactivation, destruction); the object's routines are stopped first.</item>
/// <item><see cref="OnDestroy"/>: when it or its object is destroyed, only if it was created.</item>
/// </list>
/// <see cref="OnChildrenBuilt"/> reaches the created components of an object whose children the
/// scene's loader left for later (<see cref="GameObject.HasUnbuiltChildren"/>) once they are
/// built, before any hook of theirs runs.
/// <see cref="OnPause"/> and <see cref="OnQuit"/> reach enabled components of active objects
/// when the application is paused, resumed or quits; quitting then destroys every object.
/// Exceptions thrown by a hook are logged with the object's path and do not stop the frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public string Name => GameObject.Name;

    public Runtime Runtime => GameObject.Runtime;

    public Time Time => Runtime.Time;

    public Logger Log => Runtime.Log;

    /// <summary>The component's own switch. Switching it runs the enable or disable hook.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (GameObject is { ActiveInHierarchy: true } && !IsDestroyed)
            {
                if (value)
                {
                    Runtime.Lifecycle.RunEnableHooks(this);
                }
                else
                {
                    Runtime.Lifecycle.RunDisableHook(this);
                }
            }
        }
    }

    /// <summary>True between the enable and the disable hook.</summary>
    public bool IsActiveAndEnabled => IsEnabledCalled;

    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsEnabledCalled { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartPending { get; set; }

    internal bool InUpdateList { get; set; }

    internal bool InLateUpdateList { get; set; }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnBeforeFirstFrame()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The object's children, left for later by the scene's loader, have just been built; their hooks run after this one.</summary>
    protected internal virtual void OnChildrenBuilt()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>Starts a routine owned by this component; its body runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Runtime.Routines.Start(this, body, Time);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GameObject?.Path}:{GetType().Name}";
}
