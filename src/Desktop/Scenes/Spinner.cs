using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Turns its object steadily about the vertical axis, so every measured frame draws a new view.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void OnFrame() =>
        Transform.Rotation = Quat.AngleAxis(DegreesPerSecond * Clock.DeltaTime, Vec3.Up) * Transform.Rotation;
}
