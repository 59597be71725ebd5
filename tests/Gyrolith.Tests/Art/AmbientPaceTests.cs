/*
 * Runs a headless scene with one spinning gem, with or without an AmbientPace beside it, and
 * compares the gem's pose frame by frame. Run records a pose and a rate after each frame, first
 * with the pointer kept moving and then with no input, so the designed motion and the paced one
 * can be laid side by side. The other tests let the scene come to rest and wake it, or keep it
 * awake through Stir. Durations come from AmbientPace's own constants, turned into frames at 60 a
 * second.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Art;

/// <summary>
/// A level's ambient motions, a turning, bobbing and pulsing gem here, run as designed while the player is busy,
/// slow to a stop once left alone, and pick up again at once on any input.
/// </summary>
public sealed class AmbientPaceTests
{
    private const int Fps = 60;
    /// <summary>
    /// Frames without input until the motions stand still: the waiting time plus the slowing time.
    /// The cast drops a part of a frame, and two spare frames cover that and rounding.
    /// </summary>
    private static readonly int RestFrames = (int)((AmbientPace.RestAfterSeconds + AmbientPace.SettleSeconds) * Fps) + 2;

    /// <summary>
    /// A record, so poses compare by value in the equality checks.
    /// </summary>
    private sealed record Pose(Quat Rotation, Vec3 Position, Vec3 Scale);

    [Fact]
    public void A_busy_player_sees_the_motions_as_designed_and_once_left_alone_they_slow_to_a_stop()
    {
        List<Pose> designed = Run(withPace: false, busyFrames: 10 * Fps, idleFrames: 0, out _);
        List<Pose> paced = Run(withPace: true, busyFrames: 10 * Fps, idleFrames: RestFrames + Fps, out List<float> rates);

        // Exact equality, with no tolerance: at full pace the motion must be the designed one, not
        // merely close to it.
        Assert.Equal(designed, paced.Take(designed.Count));

        // Left alone: the pace only falls, the gem's turn per frame never grows, and it stands still at the end.
        List<float> idleRates = rates.Skip(designed.Count).ToList();
        Assert.All(idleRates.Zip(idleRates.Skip(1)), pair => Assert.True(pair.Second <= pair.First, $"the pace rose from {pair.First} to {pair.Second}"));
        // Index i holds the rate after i + 1 idle frames, so this is the frame just before the
        // waiting time is over, still at full pace.
        Assert.Equal(1f, idleRates[(int)(AmbientPace.RestAfterSeconds * Fps) - 2]);
        Assert.Equal(0f, idleRates[RestFrames - 1]);
        // Starts at the last busy pose, so the first turn spans the step from busy to idle.
        List<float> turns = Turns(paced.Skip(designed.Count - 1).ToList());
        float designedTurn = Turns(designed)[^1];
        // Within the float clock's rounding, a thousandth of a degree.
        Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-3f, $"the turn grew from {pair.First} to {pair.Second}"));
        Assert.True(turns[0] <= designedTurn + 1e-3f);
        Assert.All(turns, turn => Assert.True(turn >= 0f, $"the gem turned back by {turn}"));
        // What remains is the last second, 60 poses, which must all be the same.
        Assert.All(paced.Skip(designed.Count + RestFrames), pose => Assert.Equal(paced[^1], pose));
    }

    /// <summary>
    /// One script for each kind of input. The key has no effect of its own, which shows that any
    /// press counts, not just a useful one.
    /// </summary>
    public static TheoryData<string, InputScript> Wakers => new()
    {
        { "the pointer moved", new InputScript().MoveTo(300f, 200f) },
        { "a key that does nothing", new InputScript().Tap(Key.F9) },
        { "the wheel", new InputScript().Scroll(1f) },
        { "a stick held", new InputScript().Pad(true).LeftStick(0.8f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void Any_input_sets_the_motions_going_in_the_frame_it_comes_in_and_at_full_pace_within_a_quarter_second(string what, InputScript input)
    {
        using HeadlessHost host = Host(withPace: true);
        host.RunFrames(RestFrames);
        AmbientPace pace = AmbientPace.Of(host.Runtime.ActiveScene)!;
        Pose still = PoseOf(host);
        Assert.True(pace.AtRest, "the motions did not come to rest");

        host.Play(input);
        // A single frame, so the motion has to resume in the one that brings the input.
        host.RunFrames(1);

        Assert.True(pace.Rate > 0f, $"{what} did not wake the motions");
        Assert.NotEqual(still, PoseOf(host));
        // The cast may drop a part of a frame, and the extra one makes up for it.
        host.RunFrames((int)(AmbientPace.WakeSeconds * Fps) + 1);
        Assert.Equal(1f, pace.Rate);
    }

    [Fact]
    public void A_walk_keeps_them_going_however_long_it_lasts()
    {
        using HeadlessHost host = Host(withPace: true);
        AmbientPace pace = AmbientPace.Of(host.Runtime.ActiveScene)!;
        // No input is played, so Stir alone resets the wait. Twice the frames needed to come to
        // rest would otherwise leave the rate at 0.
        for (int frame = 0; frame < 2 * RestFrames; frame++)
        {
            pace.Stir();
            host.RunFrames(1);
        }

        Assert.Equal(1f, pace.Rate);
    }

    private static List<Pose> Run(bool withPace, int busyFrames, int idleFrames, out List<float> rates)
    {
        using HeadlessHost host = Host(withPace);
        AmbientPace? pace = AmbientPace.Of(host.Runtime.ActiveScene);
        var poses = new List<Pose>();
        rates = [];
        for (int frame = 0; frame < busyFrames + idleFrames; frame++)
        {
            if (frame < busyFrames)
            {
                // Alternates x between 0 and 1, so the position differs from the frame before;
                // writing the same one again would not be a movement.
                host.Input.PointerPosition = new Vec2(frame % 2, 0f);
            }

            host.RunFrames(1);
            poses.Add(PoseOf(host));
            // Without a pace the motion runs as designed, which is recorded as rate 1.
            rates.Add(pace?.Rate ?? 1f);
        }

        return poses;
    }

    /// <summary>
    /// Starts the scene and hands the host over for the caller to dispose. The gem also bobs and
    /// pulses, so position and scale change as well as rotation, and a pose covers all three
    /// motions.
    /// </summary>
    private static HeadlessHost Host(bool withPace)
    {
        var host = new HeadlessHost();
        host.Register("Gem", scene =>
        {
            if (withPace)
            {
                new SceneObject("Pace", scene).AddComponent<AmbientPace>();
            }

            EffectSpin spin = new SceneObject("Gem", scene).AddComponent<EffectSpin>();
            spin.BobHeight = 0.1f;
            spin.Pulse = 0.05f;
        });
        host.Start("Gem");
        return host;
    }

    private static Pose PoseOf(HeadlessHost host)
    {
        Transform gem = host.Runtime.ActiveScene.FindFirst<EffectSpin>()!.Transform;
        return new Pose(gem.LocalRotation, gem.LocalPosition, gem.LocalScale);
    }

    // Degrees the gem turned about its axis from each frame to the next.
    private static List<float> Turns(List<Pose> poses) => [.. poses.Zip(poses.Skip(1), (a, b) => Turn(b.Rotation) - Turn(a.Rotation))];

    /// <summary>
    /// For a rotation about z, z and w are the sine and cosine of half the angle, so the angle is
    /// twice the arctangent: z = w = 0.7071 gives 2 × 45 = 90 degrees.
    /// </summary>
    private static float Turn(Quat rotation) => 2f * MathF.Atan2(rotation.z, rotation.w) * (180f / MathF.PI);
}
