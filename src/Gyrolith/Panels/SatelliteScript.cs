using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A decorative satellite that circles the scene's vertical axis and turns about its own, 1 degree per fixed step.</summary>
public sealed class SatelliteScript : Component
{
    private Quat rotationD = Quat.Identity;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        float a = RandomGenerator.Range(10, 20);
        float b = RandomGenerator.Range(20, 30);
        Transform.Position = new Vec3(a, 0f, b);
        rotationD = Quat.AngleAxis(1f, Vec3.Up).Normalized;
    }

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        Transform.Position = rotationD * Transform.Position;
        Transform.Rotation = Transform.Rotation * rotationD;
    }
}
