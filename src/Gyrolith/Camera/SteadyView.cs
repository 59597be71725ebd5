using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Keeps the follow camera's roll still where it looks (nearly) straight down or up on the maze. Looking along the
/// world's up, a look rotation with the world's up as up is undefined, and the camera's roll came from whichever
/// side it lagged behind the marker, that is from the last walk's direction: the view swung round at each turn of
/// the walk. There the view keeps an up of its own instead, carried along the surface with the marker (turned only
/// as much as the surface turns under it); where the view is not steep it takes the world's up, and in between it
/// blends the two. With <see cref="TurnsWithWalk"/> it takes the world's up everywhere.
/// </summary>
public sealed class SteadyView
{
    /// <summary>Below this angle between the view and the world's vertical the view keeps its own up.</summary>
    public const float SteepDegrees = 20f;

    /// <summary>From this angle on the view takes the world's up.</summary>
    public const float LevelDegrees = 40f;

    // How far the marker's forward, seen in the surface's own frame, moves in a step before it counts as a walk
    // rather than rounding: under a thousandth of a degree.
    private const float WalkedShift = 1e-5f;

    private Vec3 into;
    private Vec3 kept;
    private bool carried;

    // The same up carried as if the maze had never been turned: it turns with the surface, and only a walk on a
    // level view gives it the world's up. The view takes it when the maze is turned back home, so that it comes back
    // as the level started instead of rolled by whichever way the turns went.
    private Vec3 homeInto;
    private Vec3 homeKept;
    private Vec3 onSurface;
    private Quat surface = Quat.Identity;
    private bool turnedBefore;
    private bool homeAsked;

    /// <summary>The view turns with the walk: the world's up everywhere, as the follow camera was first made.</summary>
    public bool TurnsWithWalk { get; set; }

    /// <summary>The up the view keeps, square to the marker's forward.</summary>
    public Vec3 KeptUp => kept;

    /// <summary>
    /// How much of the world's up a view along <paramref name="look"/> takes: 0 when it is steep, 1 from
    /// <see cref="LevelDegrees"/> from the vertical on, smoothly in between.
    /// </summary>
    public static float WorldUpShare(Vec3 look)
    {
        float length = look.Length;
        if (length == 0f)
        {
            return 0f;
        }

        float fromVertical = MathF.Acos(Math.Clamp(MathF.Abs(look.y) / length, 0f, 1f)) * (180f / MathF.PI);
        float f = Math.Clamp((fromVertical - SteepDegrees) / (LevelDegrees - SteepDegrees), 0f, 1f);
        return f * f * (3f - 2f * f);
    }

    /// <summary>
    /// Carries the kept up along with a marker now looking into its cell along <paramref name="forward"/>: turned by
    /// the least rotation that takes its last forward to this one; where the view is level, the world's up. The
    /// first call starts from <paramref name="cameraUp"/>, so that the view keeps the roll it starts with.
    /// <paramref name="turned"/> is how the maze stands now, for the up it comes back to at home (<see cref="TurnedHome"/>).
    /// </summary>
    public void Carry(Vec3 forward, Vec3 cameraUp, Quat? turned = null)
    {
        Quat now = turned ?? surface;
        bool turning = now.x != surface.x || now.y != surface.y || now.z != surface.z || now.w != surface.w;
        if (carried && turning)
        {
            Quat turn = now * surface.Inverse;
            homeKept = turn * homeKept;
            homeInto = turn * homeInto;
        }

        surface = now;
        Vec3 f = forward.Normalized;
        if (f.SqrLength == 0f)
        {
            return;
        }

        bool level = WorldUpShare(f) >= 1f;
        Vec3 worldUp = Quat.LookRotation(f, Vec3.Up) * Vec3.Up;
        kept = level ? worldUp : Square(carried ? Turn(into, f) * kept : cameraUp, f) ?? worldUp;

        // The marker is stood on its cell once a step, before or after the maze turns in it: its forward may follow
        // a turn a step late, which is no walk.
        Vec3 along = surface.Inverse * f;
        bool walked = !carried || (!turning && !turnedBefore && (along - onSurface).Length > WalkedShift);
        homeKept = walked && level ? worldUp : Square(carried ? Turn(homeInto, f) * homeKept : cameraUp, f) ?? worldUp;
        (onSurface, turnedBefore, homeInto) = (along, turning, f);
        into = f;
        carried = true;
        if (homeAsked && !turning && !turnedBefore)
        {
            homeAsked = false;
            kept = homeKept;
        }
    }

    /// <summary>
    /// The maze stands turned back to where it started: once it has stopped turning, the view takes the roll it
    /// would have had if the maze had never been turned.
    /// </summary>
    public void TurnedHome() => homeAsked = true;

    /// <summary>
    /// The camera's look rotation along <paramref name="look"/>: with the kept up where the view is steep, with the
    /// world's up where it is not, blended in between.
    /// </summary>
    public Quat Look(Vec3 look)
    {
        Quat level = Quat.LookRotation(look, Vec3.Up);
        float share = TurnsWithWalk || !carried ? 1f : WorldUpShare(look);
        return share >= 1f ? level : Quat.Slerp(Quat.LookRotation(look, kept), level, share);
    }

    /// <summary>
    /// The frame the camera anchors ride on: the <paramref name="marker"/>'s rotation (forward into its cell, up along
    /// its last step), except that where the view is steep its up is the kept up, so that the anchors do not swing
    /// round with each walk.
    /// </summary>
    public Quat Mount(Quat marker)
    {
        Vec3 forward = marker * Vec3.Forward;
        float share = TurnsWithWalk || !carried ? 1f : WorldUpShare(forward);
        return share >= 1f ? marker : Quat.Slerp(Quat.LookRotation(forward, kept), marker, share);
    }

    private static Vec3? Square(Vec3 up, Vec3 f)
    {
        Vec3 square = up - f * Vec3.Dot(up, f);
        return square.SqrLength > 1e-4f ? square.Normalized : null;
    }

    private static Quat Turn(Vec3 from, Vec3 to)
    {
        Vec3 axis = Vec3.Cross(from, to);
        float angle = Vec3.Angle(from, to);
        return axis.SqrLength > 1e-12f ? Quat.AngleAxis(angle, axis) : Quat.Identity;
    }
}
