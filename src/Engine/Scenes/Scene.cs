namespace Tandem.Engine;

/// <summary>
/// The objects of one loaded scene, in creation order, with the look-ups the game and the renderers use.
/// Leaving the scene releases all of it: objects, components and routines.
/// </summary>
public sealed class Scene
{
    // Destroy hooks that keep destroying more objects are cut off after this many passes per frame.
    private const int MaxDestroyPasses = 16;

    private readonly List<SceneObject> objects = [];
    private List<SceneObject> destroyQueue = [];
    private List<SceneObject> destroyingNow = [];

    internal Scene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineScheduler(runtime.Clock);
    }

    /// <summary>The name the scene was loaded under ("" for a runtime's initial empty scene).</summary>
    public string Name { get; }

    public GameRuntime Runtime { get; }

    /// <summary>Every live object, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => objects;

    /// <summary>True once the scene was left.</summary>
    public bool IsReleased { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The scene's sky box (see <see cref="RenderSettings"/>); it goes with the scene.</summary>
    internal SkyBox? SkyBox { get; set; }

    internal RoutineScheduler Routines { get; }

    /// <summary>
    /// The enabled components of type <typeparamref name="T"/> on active objects, in the order they were
    /// added. Enumerating with <c>foreach</c> allocates nothing.
    /// </summary>
    public ActiveComponents<T> ActiveComponents<T>() where T : class => new(Lifecycle.Components);

    /// <summary>The first active object named <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject sceneObject in objects)
        {
            if (sceneObject.ActiveInHierarchy && sceneObject.Name == name)
            {
                return sceneObject;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active (or, if asked, any) object, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (Component component in Lifecycle.Components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.SceneObject.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    internal void Register(SceneObject sceneObject)
    {
        if (IsReleased)
        {
            throw new InvalidOperationException($"The scene \"{Name}\" was left; \"{sceneObject.Name}\" cannot be created in it.");
        }

        objects.Add(sceneObject);
    }

    internal void QueueDestroy(SceneObject sceneObject) => destroyQueue.Add(sceneObject);

    /// <summary>Destroys the objects queued so far (and those their destroy hooks queue), then drops them from the lists.</summary>
    internal void DestroyPending()
    {
        bool any = false;
        for (int pass = 0; pass < MaxDestroyPasses && destroyQueue.Count > 0; pass++)
        {
            any = true;
            (destroyingNow, destroyQueue) = (destroyQueue, destroyingNow);
            foreach (SceneObject sceneObject in destroyingNow)
            {
                DestroyTree(sceneObject);
            }

            destroyingNow.Clear();
        }

        if (any)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            Lifecycle.RemoveDestroyed();
            Routines.RemoveFinished();
        }
    }

    /// <summary>Destroys everything in the scene; it accepts no new objects afterwards.</summary>
    internal void Release()
    {
        IsReleased = true;
        destroyQueue.Clear();
        foreach (SceneObject sceneObject in objects)
        {
            if (sceneObject.Transform.Parent is null)
            {
                DestroyTree(sceneObject);
            }
        }

        objects.Clear();
        Lifecycle.Clear();
        Routines.Clear();
    }

    private void DestroyTree(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var doomed = new List<SceneObject>();
        Collect(root, doomed);
        foreach (SceneObject sceneObject in doomed)
        {
            sceneObject.MarkDestroyed();
        }

        Routines.StopDestroyedOwners();
        root.Transform.DetachFromParent();
        foreach (SceneObject sceneObject in doomed)
        {
            foreach (Component component in sceneObject.Components)
            {
                if (component.Created)
                {
                    HookRunner.Run(component, Hook.Destroyed);
                }
            }
        }
    }

    private static void Collect(SceneObject sceneObject, List<SceneObject> into)
    {
        into.Add(sceneObject);
        foreach (Transform child in sceneObject.Transform.Children)
        {
            Collect(child.SceneObject, into);
        }
    }
}
