using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A named object of a scene: a node of the hierarchy with an own active flag, a 2D transform
/// (positions in world units, y up, rotation about z in degrees) and an ordered set of components.
/// An object made with <c>new</c> is detached: its components get no hooks until it is placed
/// into a scene (<see cref="Runtime.AddRoot"/> or <see cref="SetParent"/> under a scene object).
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private Vector3 localScale = Vector3.One;

    public GameObject(string name = "GameObject")
    {
        Name = name;
    }

    public string Name { get; set; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag, whatever its parents are.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene and it and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene that holds the object; none while it is detached or destroyed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The runtime of the object's scene. Throws for a detached object.</summary>
    public Runtime Runtime => Scene?.Runtime
        ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// True while the children written for this object in its scene file are not built yet: the
    /// loader leaves the children of screens the player cannot reach at once for the runtime to
    /// build in the frames after the load, or sooner when something asks for them
    /// (<see cref="BuildChildren"/>, <see cref="Find"/>).
    /// </summary>
    public bool HasUnbuiltChildren => unbuiltChildren != null;

    private Action<GameObject>? unbuiltChildren;

    /// <summary>Place among the active objects in hierarchy order, as of the registry's last count.</summary>
    internal int HierarchyOrder { get; set; }

    /// <summary>Set by a deferred destroy; the object goes at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Slash-separated names from the root, for messages and scene references.</summary>
    public string Path => Parent == null ? "/" + Name : Parent.Path + "/" + Name;

    public GameObject Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Euler angles in degrees; 2D drawing and picking use only <c>Z</c>.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Local-to-world transform of the plane (rotation about z and x/y scale).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return LocalPosition;
            }

            var p = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, LocalPosition.Z + Parent.WorldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            var local = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ);
        }
    }

    // Summed in one walk up: asking each parent for its whole position would cost depth squared.
    private float WorldZ
    {
        get
        {
            var z = 0f;
            for (var o = this; o != null; o = o.Parent)
            {
                z += o.LocalPosition.Z;
            }

            return z;
        }
    }

    /// <summary>Rotation about z in world space, in degrees.</summary>
    public float WorldRotation => LocalEulerAngles.Z + (Parent?.WorldRotation ?? 0f);

    /// <summary>Product of the scales from the root down to this object.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(LocalToWorld, out var inverse)
            ? Vector2.Transform(world, inverse)
            : Vector2.Zero;
    }

    /// <summary>
    /// Sets the own active flag. Activation runs creation and enable hooks down the hierarchy
    /// in order; deactivation runs disable hooks and stops the routines of the subtree.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        if (Scene == null)
        {
            return;
        }

        if (value && (Parent == null || Parent.ActiveInHierarchy))
        {
            Scene.Runtime.Lifecycle.Activate(this);
        }
        else if (!value && ActiveInHierarchy)
        {
            Scene.Runtime.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>
    /// Moves the object under a new parent (none for a root of the parent's scene), keeping its
    /// world position when asked. Moving a detached tree into a scene activates it.
    /// </summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var world = Position;
        var wasActive = ActiveInHierarchy;
        var targetScene = parent?.Scene ?? Scene;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        if (wasActive && parent != null && !parent.ActiveInHierarchy)
        {
            Scene!.Runtime.Lifecycle.Deactivate(this);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            targetScene?.AddRootObject(this);
        }

        SetSceneRecursive(targetScene);
        targetScene?.Runtime.Registry.StructureChanged();
        if (keepWorldPosition)
        {
            Position = world;
        }

        if (!wasActive && targetScene != null && ActiveSelf && (parent == null || parent.ActiveInHierarchy))
        {
            targetScene.Runtime.Lifecycle.Activate(this);
        }
    }

    /// <summary>Adds a component. On an object active in a scene its creation and enable hooks run now.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        Scene?.Runtime.Registry.StructureChanged();
        if (ActiveInHierarchy)
        {
            Scene!.Runtime.Lifecycle.RunEnableHooks(component);
        }

        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Scene?.Runtime.Registry.StructureChanged();
    }

    /// <summary>The component's place in this object's list; -1 when it is not there.</summary>
    internal int IndexOf(Component component) => components.IndexOf(component);

    internal void RemoveChild(GameObject child) => children.Remove(child);

    internal void ClearParent() => Parent = null;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>The first T on this object or its descendants, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var c in EnumerateComponents<T>(includeInactive))
        {
            return c;
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => EnumerateComponents<T>(includeInactive).ToList();

    /// <summary>The first T on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Components of this object and its descendants in hierarchy order (the object, then each
    /// child's subtree in child order). Inactive objects are skipped unless asked for.
    /// </summary>
    public IEnumerable<T> EnumerateComponents<T>(bool includeInactive)
        where T : class
    {
        // An inactive object's descendants are inactive too, so its whole subtree is passed over.
        var stack = new Stack<GameObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!includeInactive && !o.IsActiveForSearch())
            {
                continue;
            }

            for (var i = o.children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.children[i]);
            }

            foreach (var c in o.components)
            {
                if (c is T t && !c.IsDestroyed)
                {
                    yield return t;
                }
            }
        }
    }

    /// <summary>This object and all its descendants, depth first, parents before children.</summary>
    public IEnumerable<GameObject> EnumerateSubtree()
    {
        var stack = new Stack<GameObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.children[i]);
            }
        }
    }

    /// <summary>
    /// Builds the children left for later, if any, now: in a scene their creation and enable
    /// hooks run as they would have at the load (none while the object is inactive).
    /// </summary>
    public void BuildChildren()
    {
        if (unbuiltChildren == null)
        {
            return;
        }

        if (Scene != null)
        {
            Scene.Runtime.BuildChildrenOf(this);
        }
        else
        {
            TakeUnbuiltChildren()!(this);
        }
    }

    internal void LeaveChildrenForLater(Action<GameObject> build) => unbuiltChildren = build;

    internal Action<GameObject>? TakeUnbuiltChildren()
    {
        var build = unbuiltChildren;
        unbuiltChildren = null;
        return build;
    }

    /// <summary>The descendant at a slash-separated path of child names, or none; children left for later on the way are built.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current.BuildChildren();
            current = current.children.FirstOrDefault(c => c.Name == part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    // Detached trees are searched by their flags alone, so set-up code can look into them.
    private bool IsActiveForSearch() => Scene != null ? ActiveInHierarchy : ActiveSelfUpToRoot();

    private bool ActiveSelfUpToRoot() => ActiveSelf && (Parent == null || Parent.ActiveSelfUpToRoot());

    internal void SetActiveSelfSilently(bool value) => ActiveSelf = value;

    public override string ToString() => Path;
}
