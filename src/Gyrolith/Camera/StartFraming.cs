using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Chooses how far the camera stands from the marker (<see cref="MainCameraController.Reach"/>) by the size of the
/// level's body: come to rest above the marker at the starting zoom, it shows the whole body inside the part of the
/// screen the HUD leaves free (<see cref="FreeArea"/>), filling most of its height. A giant maze, drawn in chunks,
/// keeps the first reach, which shows the marker's neighbourhood. The zoom stays the player's, on top of it.
/// </summary>
public static class StartFraming
{
    /// <summary>The share of the free height the body is made to fill, and the least it may fill to fit inside.</summary>
    public const float TargetShare = 0.6f, LeastShare = 0.46f;

    /// <summary>The reaches chosen among: from half the first distance to twelve times it.</summary>
    public const float MinReach = 0.5f, MaxReach = 12f;

    // Fixed steps the follow takes at most to come to rest in a prediction, and the movement that counts as rest.
    private const int RestSteps = 3000;
    private const float Rest = 1e-5f;

    // The body's outline is measured on this many of its vertices at most.
    private const int SampledPoints = 4000;

    /// <summary>Sets the reach for <paramref name="maze"/>'s body as the level starts.</summary>
    public static void Apply(MainCameraController mcc, Maze maze)
    {
        ArgumentNullException.ThrowIfNull(mcc);
        ArgumentNullException.ThrowIfNull(maze);
        if (MazeScale.NeedsChunks(maze) || Camera.Main is not { } camera || camera.Transform != mcc.Transform)
        {
            return;
        }

        Vec3[] corners = Corners(maze);
        ScreenRect free = FreeArea.Now();
        var rest = new Predicted(camera.Transform.Position, camera.Transform.Rotation);
        float zoom = mcc.Zoom;
        mcc.Reach = Choose(reach => Measure(mcc, maze, camera, corners, free, reach * zoom, rest));
    }

    /// <summary>
    /// The reach at which the body fills <see cref="TargetShare"/> of the free height, or, should it then reach
    /// beyond the free area, the nearest reach farther out at which it fits, as long as it fills at least
    /// <see cref="LeastShare"/>.
    /// </summary>
    internal static float Choose(Func<float, (float Share, bool Inside)> measure)
    {
        // The body shows smaller the farther out the camera: halve the range towards the target share.
        float near = MinReach, far = MaxReach;
        for (int i = 0; i < 24; i++)
        {
            float mid = (near + far) * 0.5f;
            if (measure(mid).Share > TargetShare)
            {
                near = mid;
            }
            else
            {
                far = mid;
            }
        }

        float reach = far;
        if (measure(reach).Inside)
        {
            return reach;
        }

        float least = reach;
        far = MaxReach;
        near = reach;
        for (int i = 0; i < 24; i++)
        {
            float mid = (near + far) * 0.5f;
            if (measure(mid).Share >= LeastShare)
            {
                least = mid;
                near = mid;
            }
            else
            {
                far = mid;
            }
        }

        for (float r = reach; r <= least; r += (least - reach) / 24f + 1e-4f)
        {
            if (measure(r).Inside)
            {
                return r;
            }
        }

        return least;
    }

    /// <summary>
    /// Where the follow comes to rest with its offsets scaled by <paramref name="scale"/>, and there the share of the free height the body's
    /// bounds take and whether they lie inside the free area.
    /// </summary>
    private static (float Share, bool Inside) Measure(MainCameraController mcc, Maze maze, Camera camera, Vec3[] corners, ScreenRect free, float scale, Predicted rest)
    {
        var follow = new CameraStatementFollow(mcc);
        Transform transform = camera.Transform;
        (Vec3 kept, Quat keptRotation) = (transform.Position, transform.Rotation);
        // Each prediction starts where the last came to rest, a scale close by: it comes to rest in few steps.
        (Vec3 position, Quat rotation) = (rest.Position, rest.Rotation);
        float t = Clock.FixedDeltaTime;
        for (int i = 0; i < RestSteps; i++)
        {
            (Vec3 next, Quat turned) = follow.Step(mcc, maze, position, rotation, scale, t);
            bool still = (next - position).Length < Rest;
            (position, rotation) = (next, turned);
            if (still)
            {
                break;
            }
        }

        (rest.Position, rest.Rotation) = (position, rotation);

        transform.Position = position;
        transform.Rotation = rotation;
        float low = float.MaxValue, high = float.MinValue, left = float.MaxValue, right = float.MinValue;
        bool inFront = true;
        foreach (Vec3 corner in corners)
        {
            Vec3 shown = camera.WorldToScreenPoint(corner);
            inFront &= shown.z > 0f;
            low = MathF.Min(low, shown.y);
            high = MathF.Max(high, shown.y);
            left = MathF.Min(left, shown.x);
            right = MathF.Max(right, shown.x);
        }

        transform.Position = kept;
        transform.Rotation = keptRotation;
        if (!inFront)
        {
            return (float.MaxValue, false);
        }

        bool inside = low >= free.Y && high <= free.YMax && left >= free.X && right <= free.XMax;
        return ((high - low) / free.Height, inside);
    }

    /// <summary>Where the last prediction came to rest.</summary>
    private sealed class Predicted(Vec3 position, Quat rotation)
    {
        public Vec3 Position { get; set; } = position;

        public Quat Rotation { get; set; } = rotation;
    }

    /// <summary>Points of the body in the scene, as the maze stands turned: its vertices, a few thousand at most.</summary>
    private static Vec3[] Corners(Maze maze)
    {
        Vec3[] vertices = maze.GetSurface().GetVerticies();
        int stride = Math.Max(1, vertices.Length / SampledPoints);
        Quat r = maze.SceneObject?.Transform.Rotation ?? Quat.Identity;
        var points = new Vec3[(vertices.Length + stride - 1) / stride];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = r * vertices[i * stride];
        }

        return points;
    }
}
