namespace Tandem.Engine.Tests.Objects;

/// <summary>A component holding references of every kind a copy has to remap or keep.</summary>
internal sealed class Linker : Component
{
    public SceneObject? Target;
    public Transform? TargetTransform;
    public Recorder? TargetComponent;
    public SceneObject? Outside;
    public List<SceneObject> Many = [];
    public Transform[] Array = [];
    public int Number;
    public string? Label;
    public object? Shared;

    /// <summary>What <see cref="Target"/> was when the creation hook ran.</summary>
    public SceneObject? TargetSeenOnCreate { get; private set; }

    protected internal override void OnCreate() => TargetSeenOnCreate = Target;
}
