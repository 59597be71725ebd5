namespace Tandem.Engine;

/// <summary>
/// A named object of a scene with a <see cref="Transform"/> and components. <c>new SceneObject(name)</c>
/// creates it, active, at the root of the current runtime's active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an active object at the root of the current runtime's active scene.</summary>
    public SceneObject(string name)
        : this(name, GameRuntime.Current.ActiveScene)
    {
    }

    /// <summary>Creates an active object at the root of <paramref name="scene"/>.</summary>
    public SceneObject(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Name = name ?? string.Empty;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        scene.Register(this);
    }

    public string Name { get; set; }

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents, and not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object was destroyed (at the end of the frame that asked for it) or its scene left.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    internal bool DestroyQueued { get; set; }

    /// <summary>The first active object named <paramref name="name"/> in the active scene, or null.</summary>
    public static SceneObject? Find(string name) => GameRuntime.Current.ActiveScene.Find(name);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the active scene, or null.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        GameRuntime.Current.ActiveScene.FindFirst<T>(includeInactive);

    /// <summary>
    /// A deep copy of <paramref name="original"/> with its children and components, in the active scene.
    /// Component fields are copied; references to objects, transforms and components inside the copied
    /// hierarchy (also inside arrays and lists) point to their copies. Under <paramref name="parent"/> the
    /// copy keeps the original's local pose; without one it stands at the root with the original's world pose.
    /// The copy's creation hooks run once it is fully wired.
    /// </summary>
    public static SceneObject Copy(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        return ObjectCopier.Copy(original, parent, GameRuntime.Current.ActiveScene);
    }

    /// <summary>Destroys the object and its children at the end of the frame; null or twice is harmless.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed || sceneObject.DestroyQueued)
        {
            return;
        }

        sceneObject.DestroyQueued = true;
        sceneObject.Scene.QueueDestroy(sceneObject);
    }

    /// <summary>Sets the own active flag; activating runs pending creation hooks in the subtree.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component; on an active object its creation hook runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/>, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectComponents(result);
        return [.. result];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{Name}\".");
        }

        component.Attach(this);
        components.Add(component);
        Scene.Lifecycle.Added(component);
    }

    internal void ParentChanged() => RefreshActiveInHierarchy();

    /// <summary>Marks the object and its components destroyed; the destroy hooks run afterwards, from the scene.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (Component component in components)
        {
            component.MarkDestroyed();
        }
    }

    private void CollectComponents<T>(List<T> result) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
            {
                result.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectComponents(result);
        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(result, includeInactive);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var activated = new List<SceneObject>();
        Propagate(activated);
        foreach (SceneObject sceneObject in activated)
        {
            if (sceneObject.ActiveInHierarchy)
            {
                Scene.Lifecycle.Activated(sceneObject);
            }
        }
    }

    private void Propagate(List<SceneObject> activated)
    {
        bool now = !IsDestroyed && activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            activated.Add(this);
        }

        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.Propagate(activated);
        }
    }
}
