using System.Numerics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The camera of one frame, in engine space (for sorting) and GPU space (for drawing).</summary>
internal readonly struct ViewState
{
    // The light comes from above, to the left of and behind the viewer, so the faces turned to the
    // camera are lit and the tops of raised blocks are brighter than their sides, however the body turns.
    private static readonly Vec3 LightInView = new Vec3(0.45f, -0.75f, 0.5f).Normalized;

    public ViewState(Camera camera)
    {
        Transform transform = camera.Transform;
        Position = transform.Position;
        Forward = transform.Forward;
        View = GpuSpace.Mirrored(camera.ViewMatrix);
        Projection = GpuSpace.Projection(camera.ProjectionMatrix);
        GpuPosition = GpuSpace.Point(Position);
        GpuLightDirection = GpuSpace.Direction(transform.Rotation * LightInView);
        Near = camera.Near;
    }

    public Vec3 Position { get; }

    public Vec3 Forward { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Vector3 GpuPosition { get; }

    public Vector3 GpuLightDirection { get; }

    public float Near { get; }

    /// <summary>How far in front of the camera <paramref name="point"/> lies, for back-to-front sorting.</summary>
    public float DepthOf(Vec3 point) => Vec3.Dot(point - Position, Forward);
}
