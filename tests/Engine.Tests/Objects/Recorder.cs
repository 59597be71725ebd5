/*
 * Hooks with a delegate log first and invoke it second, so the entry remains even if the delegate
 * throws. An entry goes to the component's own log if set, otherwise to the thread's ambient one,
 * and is dropped if there is neither.
 */
namespace Tandem.Engine.Tests.Objects;

/// <summary>A component that writes every hook call into a <see cref="HookLog"/> and can run extra work per hook.</summary>
internal sealed class Recorder : Component
{
    public HookLog? Log { get; set; }

    public Action<Recorder>? OnFrameDo { get; set; }

    public Action<Recorder>? OnFixedStepDo { get; set; }

    public Action<Recorder>? OnStartDo { get; set; }

    /// <summary>
    /// Runs inside AddComponent on an active object, before the caller could assign a delegate.
    /// </summary>
    protected internal override void OnCreate() => Write("Create");

    protected internal override void OnStart()
    {
        Write("Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Write("Frame");
        OnFrameDo?.Invoke(this);
    }

    protected internal override void OnFixedStep()
    {
        Write("FixedStep");
        OnFixedStepDo?.Invoke(this);
    }

    protected internal override void OnDestroyed() => Write("Destroyed");

    private void Write(string hook) => (Log ?? HookLog.Ambient)?.Add($"{SceneObject.Name}:{hook}");
}
