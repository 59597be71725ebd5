using System.Diagnostics.CodeAnalysis;

namespace Tandem.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The loop calls its hooks: <see cref="OnCreate"/>
/// once the object is active (at once when added to an active object), <see cref="OnStart"/> at the
/// start of the first frame after that, then <see cref="OnFrame"/> every frame and
/// <see cref="OnFixedStep"/> every fixed step while the object is active and the component enabled,
/// and <see cref="OnDestroyed"/> when the object is destroyed or its scene is left.
/// An exception from a hook is logged and the loop goes on.
/// </summary>
/// <remarks>
/// Copying an object (<see cref="SceneObject.Copy"/>) makes new components with their constructors and
/// copies their fields, on every level of their class hierarchy, by reflection: so every component class
/// keeps all its members in a trimmed or natively compiled program.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>Disabled components get no start, frame or fixed-step calls.</summary>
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
            if (value && SceneObject is not null)
            {
                SceneObject.Scene.Lifecycle.QueueStart(this);
            }
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True once the component's object was destroyed or its scene left.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool Created { get; set; }

    internal bool CreateHeld { get; set; }

    internal bool Started { get; set; }

    internal bool QueuedForStart { get; set; }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Starts <paramref name="routine"/>: it runs at once up to its first wait, then resumes in the routine
    /// phase of later frames. A null wait resumes in the next frame. It stops when it ends, fails, is
    /// stopped, or when this component's object is destroyed or its scene left; it keeps running while the
    /// object is merely inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator<RoutineWait?> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return SceneObject.Scene.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started earlier; stopping it twice is harmless.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Called once, when the object is first active (at once when added to an active object).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Called once, at the start of the component's first frame.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Called every frame.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Called every fixed step.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>Called once when the object is destroyed or its scene left, if <see cref="OnCreate"/> ran.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Copies state the field copy leaves alone (containers made by the constructor) from the original of a
    /// copy; engine components with such state override it.
    /// </summary>
    internal virtual void CopyOwnedStateFrom(Component original)
    {
    }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;
}
