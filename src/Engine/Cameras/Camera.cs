namespace Tandem.Engine;

/// <summary>
/// A view into the scene from its object's position, looking along the object's forward (+z) with its up
/// (+y) at the top of the screen. Screen points are pixels with (0, 0) at the bottom-left and y upwards;
/// the aspect ratio comes from the runtime's screen size.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>The distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the screen is cleared to where no sky box is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Marks the main camera when a scene has several.</summary>
    public bool IsMain { get; set; }

    /// <summary>The main camera (see <see cref="MainOf"/>) of the current runtime's active scene; null when there is none.</summary>
    public static Camera? Main => MainOf(GameRuntime.Current.ActiveScene);

    /// <summary>
    /// The main camera of <paramref name="scene"/>: the first active one marked <see cref="IsMain"/>, else
    /// the first active one; null when there is none. For hosts drawing between frames.
    /// </summary>
    public static Camera? MainOf(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Camera? first = null;
        foreach (Camera camera in scene.ActiveComponents<Camera>())
        {
            if (camera.IsMain)
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }

    /// <summary>The screen width over its height (1 while the screen has no size).</summary>
    public float Aspect
    {
        get
        {
            (float width, float height) = ScreenSize;
            return width / height;
        }
    }

    /// <summary>Scene space to camera space (camera at the origin looking along +z); the object's scale is ignored.</summary>
    public Mat4 ViewMatrix
    {
        get
        {
            Mat4.TRS(Transform.Position, Transform.Rotation, Vec3.One).TryInvertAffine(out Mat4 view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, left-handed with y up; depth Near..Far maps to −1..1.</summary>
    public Mat4 ProjectionMatrix => Orthographic
        ? Mat4.Orthographic(OrthographicSize, Aspect, Near, Far)
        : Mat4.Perspective(FieldOfView, Aspect, Near, Far);

    /// <summary>The ray from the near plane through <paramref name="pixel"/> into the scene.</summary>
    public Ray ScreenPointToRay(Vec2 pixel)
    {
        (float x, float y) = ToView(pixel);
        Quat rotation = Transform.Rotation;
        Vec3 position = Transform.Position;
        if (Orthographic)
        {
            return new Ray(position + rotation * new Vec3(x, y, Near), rotation * Vec3.Forward);
        }

        var towards = new Vec3(x, y, 1f);
        return new Ray(position + rotation * (towards * Near), rotation * towards);
    }

    /// <summary>
    /// The pixel at which <paramref name="world"/> appears, with its depth in front of the camera (along
    /// the view direction) as z. Points behind the camera have a negative z.
    /// </summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        Vec3 local = Transform.Rotation.Inverse * (world - Transform.Position);
        float depth = local.z;
        float x;
        float y;
        if (Orthographic)
        {
            x = local.x;
            y = local.y;
        }
        else
        {
            // Points in the camera's own plane have no image; a tiny depth keeps the result finite.
            float divisor = MathF.Abs(depth) < 1e-12f ? (depth < 0f ? -1e-12f : 1e-12f) : depth;
            x = local.x / divisor;
            y = local.y / divisor;
        }

        (float halfWidth, float halfHeight) = ViewHalfExtents();
        (float width, float height) = ScreenSize;
        return new Vec3((x / halfWidth + 1f) * 0.5f * width, (y / halfHeight + 1f) * 0.5f * height, depth);
    }

    private (float Width, float Height) ScreenSize
    {
        get
        {
            InputState input = SceneObject.Scene.Runtime.Input;
            return input.ScreenWidth > 0 && input.ScreenHeight > 0 ? (input.ScreenWidth, input.ScreenHeight) : (1f, 1f);
        }
    }

    /// <summary>Half the view's width and height: at depth 1 for perspective, in world units for orthographic.</summary>
    private (float X, float Y) ViewHalfExtents()
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * (MathF.PI / 360f));
        return (halfHeight * Aspect, halfHeight);
    }

    /// <summary>A pixel as a point of the view plane (at depth 1 for perspective).</summary>
    private (float X, float Y) ToView(Vec2 pixel)
    {
        (float width, float height) = ScreenSize;
        (float halfWidth, float halfHeight) = ViewHalfExtents();
        return ((pixel.x / width * 2f - 1f) * halfWidth, (pixel.y / height * 2f - 1f) * halfHeight);
    }
}
