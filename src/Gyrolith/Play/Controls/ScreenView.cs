using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The main camera's view as it stood at one moment: where points of the scene showed on the screen then, up to
/// scale (x to the right, y up), so that a key held down keeps meaning the screen the player saw when pressing it.
/// </summary>
public readonly struct ScreenView
{
    private readonly Vec3 position;
    private readonly Quat inverse;

    /// <summary>The view of a camera standing at <paramref name="cameraPosition"/> turned by <paramref name="cameraRotation"/>.</summary>
    public ScreenView(Vec3 cameraPosition, Quat cameraRotation)
    {
        position = cameraPosition;
        inverse = cameraRotation.Inverse;
    }

    /// <summary>The main camera's view now; null without a main camera.</summary>
    public static ScreenView? OfMainCamera() =>
        Camera.Main is { } camera ? new ScreenView(camera.Transform.Position, camera.Transform.Rotation) : null;

    /// <summary>Where <paramref name="world"/> showed, in units of the view's depth; null behind the camera.</summary>
    public Vec2? Show(Vec3 world)
    {
        Vec3 local = inverse * (world - position);
        return local.z > 1e-4f ? new Vec2(local.x / local.z, local.y / local.z) : null;
    }
}
