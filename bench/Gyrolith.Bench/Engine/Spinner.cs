using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>A typical small component: counts frames and turns its object a little every fixed step.</summary>
public sealed class Spinner : Component
{
    private static readonly Quat Step = Quat.AngleAxis(1f, Vec3.Up);

    public int Frames { get; private set; }

    protected override void OnFrame() => Frames++;

    protected override void OnFixedStep() => Transform.LocalRotation = Step * Transform.LocalRotation;
}
