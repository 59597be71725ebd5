namespace Tandem.Engine;

/// <summary>
/// The components of one scene in the order they were added, and the bookkeeping of their hooks:
/// creation (held back while a scene or a copy is being assembled), pending starts, frame and fixed-step calls.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly List<Component> heldCreates = [];
    private List<Component> pendingStarts = [];
    private List<Component> startingNow = [];
    private int creationHolds;

    public List<Component> Components { get; } = [];

    public void Added(Component component)
    {
        Components.Add(component);
        if (component.SceneObject.ActiveInHierarchy)
        {
            Create(component);
        }
    }

    /// <summary>Runs OnCreate of the object's components that have not had it, and queues the others' starts.</summary>
    public void Activated(SceneObject sceneObject)
    {
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component.Created)
            {
                QueueStart(component);
            }
            else
            {
                Create(component);
            }
        }
    }

    public void QueueStart(Component component)
    {
        if (component.Started || component.QueuedForStart || !component.Created || component.IsDestroyed)
        {
            return;
        }

        component.QueuedForStart = true;
        pendingStarts.Add(component);
    }

    /// <summary>Holds OnCreate calls until the matching <see cref="ReleaseCreation"/>, so a whole hierarchy is wired first.</summary>
    public void HoldCreation() => creationHolds++;

    public void ReleaseCreation()
    {
        if (--creationHolds > 0)
        {
            return;
        }

        creationHolds = 0;
        for (int i = 0; i < heldCreates.Count; i++)
        {
            Component component = heldCreates[i];
            component.CreateHeld = false;
            if (component.SceneObject.ActiveInHierarchy)
            {
                Create(component);
            }
        }

        heldCreates.Clear();
    }

    /// <summary>Starts what was queued before this call; components queued meanwhile start next frame.</summary>
    public void RunPendingStarts()
    {
        (startingNow, pendingStarts) = (pendingStarts, startingNow);
        for (int i = 0; i < startingNow.Count; i++)
        {
            Component component = startingNow[i];
            component.QueuedForStart = false;
            if (!component.Started && component.IsActiveAndEnabled)
            {
                component.Started = true;
                HookRunner.Run(component, Hook.Start);
            }
        }

        startingNow.Clear();
    }

    public void RunFrameHooks() => RunStarted(Hook.Frame);

    public void RunFixedStepHooks() => RunStarted(Hook.FixedStep);

    public void RemoveDestroyed() => Components.RemoveAll(static c => c.IsDestroyed);

    public void Clear()
    {
        Components.Clear();
        pendingStarts.Clear();
        heldCreates.Clear();
    }

    private void Create(Component component)
    {
        if (component.Created || component.IsDestroyed)
        {
            return;
        }

        if (creationHolds > 0)
        {
            if (!component.CreateHeld)
            {
                component.CreateHeld = true;
                heldCreates.Add(component);
            }

            return;
        }

        component.Created = true;
        HookRunner.Run(component, Hook.Create);
        QueueStart(component);
    }

    private void RunStarted(Hook hook)
    {
        // Components added by these hooks land past the end and wait for their start next frame.
        int count = Components.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = Components[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                HookRunner.Run(component, hook);
            }
        }
    }
}
