using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// The engine's side of the component life cycle: which hook runs when, the lists of
/// components to start and update, and the failure guard around every hook.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];

    private readonly List<Component> pendingStart = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly List<Component> snapshot = [];
    private readonly FailureReporter failures = runtime.Failures;

    /// <summary>Marks the subtree active and runs creation and enable hooks in hierarchy order.</summary>
    public void Activate(GameObject root) => Activate([root]);

    /// <summary>
    /// Marks every subtree active first, then runs the hooks across all of them in order, so a
    /// hook can already find every object of a scene being placed.
    /// </summary>
    public void Activate(IReadOnlyList<GameObject> roots)
    {
        var changed = new List<GameObject>();
        foreach (var root in roots)
        {
            MarkActive(root, changed);
        }

        runtime.Registry.StructureChanged();

        foreach (var o in changed)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed)
                {
                    break;
                }

                RunEnableHooks(c);
            }
        }
    }

    /// <summary>Marks the subtree inactive, stops its routines and runs the disable hooks.</summary>
    public void Deactivate(GameObject root)
    {
        var changed = new List<GameObject>();
        MarkInactive(root, changed);
        runtime.Registry.StructureChanged();
        foreach (var o in changed)
        {
            foreach (var c in o.Components.ToArray())
            {
                runtime.Routines.StopAll(c);
                if (c.IsEnabledCalled)
                {
                    RunDisableHook(c);
                }
            }
        }
    }

    public void RunEnableHooks(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.IsCreated)
        {
            c.IsCreated = true;
            Guard(c, "OnCreate", c.OnCreate);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            runtime.Registry.Enabled(c);
            Register(c);
            Guard(c, "OnEnable", c.OnEnable);
        }
    }

    public void RunDisableHook(Component c)
    {
        c.IsEnabledCalled = false;
        runtime.Registry.Disabled(c);
        Guard(c, "OnDisable", c.OnDisable);
    }

    /// <summary>Destroys an object and its subtree now: disable hooks, then destroy hooks.</summary>
    public void DestroyObject(GameObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        if (o.ActiveInHierarchy)
        {
            Deactivate(o);
        }

        var subtree = o.EnumerateSubtree().ToList();
        foreach (var node in subtree)
        {
            node.IsDestroyed = true;
        }

        foreach (var node in subtree)
        {
            foreach (var c in node.Components.ToArray())
            {
                DestroyComponentCore(c);
            }
        }

        if (o.Parent != null)
        {
            o.Parent.RemoveChild(o);
            o.ClearParent();
        }
        else
        {
            o.Scene?.RemoveRoot(o);
        }

        o.SetSceneRecursive(null);
        runtime.Registry.StructureChanged();
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.IsEnabledCalled)
        {
            RunDisableHook(c);
        }

        DestroyComponentCore(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Runs pending before-first-frame hooks, including those of components they enable.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            snapshot.Clear();
            snapshot.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in snapshot)
            {
                // One that was switched off meanwhile is queued again when it is switched on.
                c.IsStartPending = false;
                if (c.IsEnabledCalled && !c.IsStarted)
                {
                    c.IsStarted = true;
                    Guard(c, "OnBeforeFirstFrame", c.OnBeforeFirstFrame);
                }
            }
        }
    }

    public void RunUpdates()
    {
        // Switched-off components leave the list here rather than at the moment they are switched off.
        updating.RemoveAll(static c =>
        {
            c.InUpdateList = c.IsEnabledCalled;
            return !c.InUpdateList;
        });
        RunPhase(updating, "Update", static c => c.Update());
    }

    public void RunLateUpdates()
    {
        lateUpdating.RemoveAll(static c =>
        {
            c.InLateUpdateList = c.IsEnabledCalled;
            return !c.InLateUpdateList;
        });
        RunPhase(lateUpdating, "LateUpdate", static c => c.LateUpdate());
    }

    public void Guard(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    private void Report(Component c, string hook, Exception e) =>
        failures.Report($"{c} {hook}", e);

    private void RunPhase(List<Component> list, string hook, Action<Component> call)
    {
        snapshot.Clear();
        snapshot.AddRange(list);
        foreach (var c in snapshot)
        {
            if (c.IsEnabledCalled && c.IsStarted)
            {
                // Inline rather than through Guard: a closure per component per frame adds up.
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    Report(c, hook, e);
                }
            }
        }
    }

    private void Register(Component c)
    {
        if (!c.IsStarted && !c.IsStartPending)
        {
            c.IsStartPending = true;
            pendingStart.Add(c);
        }

        var (update, late) = OverridesOf(c.GetType());
        if (update && !c.InUpdateList)
        {
            c.InUpdateList = true;
            updating.Add(c);
        }

        if (late && !c.InLateUpdateList)
        {
            c.InLateUpdateList = true;
            lateUpdating.Add(c);
        }
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        runtime.Routines.StopAll(c);
        c.IsDestroyed = true;
        if (c.IsCreated)
        {
            Guard(c, "OnDestroy", c.OnDestroy);
        }
    }

    private static void MarkActive(GameObject o, List<GameObject> changed)
    {
        if (!o.ActiveSelf || o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        o.ActiveInHierarchy = true;
        changed.Add(o);
        foreach (var child in o.Children)
        {
            MarkActive(child, changed);
        }
    }

    private static void MarkInactive(GameObject o, List<GameObject> changed)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        o.ActiveInHierarchy = false;
        changed.Add(o);
        foreach (var child in o.Children)
        {
            MarkInactive(child, changed);
        }
    }

    // Only components that override a per-frame hook are put on its list, so a scene of
    // many still objects costs nothing per frame.
    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (!Overrides.TryGetValue(type, out var result))
            {
                result = (IsOverridden(type, nameof(Component.Update)), IsOverridden(type, nameof(Component.LateUpdate)));
                Overrides[type] = result;
            }

            return result;
        }
    }

    private static bool IsOverridden(Type type, string name)
    {
        var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
