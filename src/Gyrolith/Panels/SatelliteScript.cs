using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A decorative satellite that circles the scene's vertical axis and turns about its own, 1 degree per fixed step at
/// the level's full ambient pace (see <see cref="AmbientPace"/>).
/// </summary>
public sealed class SatelliteScript : Component
{
    private Quat rotationD = Quat.Identity;
    private AmbientPace? pace;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        float a = RandomGenerator.Range(10, 20);
        float b = RandomGenerator.Range(20, 30);
        Transform.Position = new Vec3(a, 0f, b);
        rotationD = Quat.AngleAxis(1f, Vec3.Up).Normalized;
        pace = AmbientPace.Of(SceneObject.Scene);
    }

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        float rate = pace?.Rate ?? 1f;
        if (rate == 0f)
        {
            return;
        }

        Quat step = rate == 1f ? rotationD : Quat.AngleAxis(rate, Vec3.Up).Normalized;
        Transform.Position = step * Transform.Position;
        Transform.Rotation = Transform.Rotation * step;
    }
}
