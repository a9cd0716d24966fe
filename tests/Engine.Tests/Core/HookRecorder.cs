/*
 * Lets a test read the order in which the runtime calls hooks, even across objects, when several
 * recorders write to one list. The optional actions let a test act or throw from inside OnCreate
 * and Update.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes every life-cycle hook it receives into a shared journal as "Object.Hook".</summary>
public sealed class HookRecorder : Component
{
    /// <summary>
    /// Starts as a list of its own, so a shared one must be assigned before the object is placed.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<HookRecorder>? OnUpdateAction { get; set; }

    public Action<HookRecorder>? OnCreateAction { get; set; }

    /// <summary>
    /// Records before running the action, so the line is there even if the action throws or
    /// destroys the object.
    /// </summary>
    protected internal override void OnCreate()
    {
        Record("OnCreate");
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void OnBeforeFirstFrame() => Record("OnBeforeFirstFrame");

    protected internal override void Update()
    {
        Record("Update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void LateUpdate() => Record("LateUpdate");

    protected internal override void OnDisable() => Record("OnDisable");

    protected internal override void OnDestroy() => Record("OnDestroy");

    protected internal override void OnPause(bool paused) => Record(paused ? "OnPause(true)" : "OnPause(false)");

    protected internal override void OnQuit() => Record("OnQuit");

    private void Record(string hook) => Journal.Add($"{Name}.{hook}");
}
