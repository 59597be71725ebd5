using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// A level's camera glides from its first pose to rest over several seconds of play. The frame benchmarks let it
/// come to rest before they measure, the game and its floor alike, so that both draw the same view all along
/// (the resting pose does not depend on how the time was cut into frames).
/// </summary>
internal static class RestingCamera
{
    private const float FrameSeconds = 1f / 60f;

    // The camera moves in fixed steps, which not every frame has: it is looked at once every half second.
    private const int FramesBetweenLooks = 30;
    private const int MostLooks = 240;

    // Moves per half second well under a pixel's worth at the level's distance.
    private const float StillDistance = 1e-4f;
    private const float StillTurn = 1e-5f;

    /// <summary>Runs <paramref name="frame"/> (one frame of the given seconds of the current runtime) until the main camera stands still.</summary>
    public static void Settle(Action<float> frame)
    {
        (Vec3 Position, Quat Rotation) last = Pose();
        for (int look = 0; look < MostLooks; look++)
        {
            for (int i = 0; i < FramesBetweenLooks; i++)
            {
                frame(FrameSeconds);
            }

            (Vec3 Position, Quat Rotation) now = Pose();
            if ((now.Position - last.Position).Length < StillDistance && Turned(now.Rotation, last.Rotation) < StillTurn)
            {
                return;
            }

            last = now;
        }

        throw new InvalidOperationException("the camera did not come to rest");
    }

    // Consecutive poses never flip the quaternion's sign; the components say more than an angle from a float acos.
    private static float Turned(Quat a, Quat b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.x - b.x), MathF.Abs(a.y - b.y)), MathF.Max(MathF.Abs(a.z - b.z), MathF.Abs(a.w - b.w)));

    private static (Vec3 Position, Quat Rotation) Pose()
    {
        Transform camera = (Camera.Main ?? throw new InvalidOperationException("the scene has no main camera")).Transform;
        return (camera.Position, camera.Rotation);
    }
}
