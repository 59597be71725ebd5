using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Keeps its object at the lower-left corner of the view of the camera it hangs under, at a fixed depth,
/// whatever the window's shape: the level map's legend stays in its corner while the strip scrolls.
/// </summary>
public sealed class MapLegendAnchor : Component
{
    /// <summary>The distance in front of the camera.</summary>
    public float Depth = 20f;

    /// <summary>The offset from the view's lower-left corner, in world units at <see cref="Depth"/>.</summary>
    public Vec2 Margin = new(2f, 2f);

    /// <inheritdoc/>
    protected override void OnStart() => Place();

    /// <inheritdoc/>
    protected override void OnFrame() => Place();

    private void Place()
    {
        if (Transform.Parent?.SceneObject.GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        float halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)) * Depth;
        float halfWidth = halfHeight * camera.Aspect;
        Transform.LocalPosition = new Vec3(-halfWidth + Margin.x, -halfHeight + Margin.y, Depth);
    }
}
