/*
 * Checks SphereShadow.Hides, which tells whether a ball lies wholly in the shadow that a sphere
 * casts away from the eye. Placed cases try both answers. The random test only confirms balls
 * reported as hidden, so hiding too little shows up in the placed cases alone.
 */
using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class SphereShadowTests
{
    // A ball of radius 10 at the origin, seen from 30 units up the x axis.
    private static readonly OccluderSphere Ball = new(Vec3.Zero, 10f);
    private static readonly Vec3 Eye = new(30f, 0f, 0f);

    /// <summary>
    /// The shadow widens with distance: at x = -12, 42 units from the eye, its radius is about
    /// 14.8, too little for a ball of 1 at y = 14; at x = -30 it is about 21.2, less than 25.
    /// </summary>
    [Theory]
    [InlineData("right behind it", -12f, 0f, 0f, 1f, true)]
    [InlineData("behind it, off the axis", -12f, 4f, 3f, 1f, true)]
    [InlineData("on its far side, just outside", -10.5f, 0f, 0f, 0.2f, true)]
    [InlineData("in front of it", 11f, 0f, 0f, 0.5f, false)]
    [InlineData("on its rim as seen", 0f, 10.5f, 0f, 0.5f, false)]
    [InlineData("behind it but larger than its shadow there", -30f, 0f, 0f, 25f, false)]
    [InlineData("beside it", -12f, 14f, 0f, 1f, false)]
    public void A_ball_is_hidden_only_when_wholly_in_the_shadow(string where, float x, float y, float z, float radius, bool hidden)
    {
        Assert.True(hidden == SphereShadow.Hides(Ball, Eye, new Vec3(x, y, z), radius), where);
    }

    [Fact]
    public void From_inside_the_ball_nothing_is_hidden()
    {
        Assert.False(SphereShadow.Hides(Ball, new Vec3(3f, 0f, 0f), new Vec3(-30f, 0f, 0f), 1f));
    }

    [Fact]
    public void Every_point_said_to_be_hidden_lies_behind_the_ball_on_its_sight_line()
    {
        Gen.Select(Gen.Float[-40f, 40f], Gen.Float[-40f, 40f], Gen.Float[-40f, 40f], Gen.Float[0f, 3f]).Sample((x, y, z, r) =>
        {
            var centre = new Vec3(x, y, z);
            if (!SphereShadow.Hides(Ball, Eye, centre, r))
            {
                return true;
            }

            // The sight line to the nearest point of the hidden ball passes through the hiding one first.
            Vec3 towards = centre - Eye;
            Vec3 nearest = Eye + towards.Normalized * (towards.Length - r);
            // 100 is the ball's radius squared. The tangent from the eye is √(900 - 100) ≈ 28.3
            // long, and a line that enters the ball does so no farther off than that, so a point
            // beyond it lies behind the front surface.
            return EntersBall(Eye, nearest) && (nearest - Eye).Length > MathF.Sqrt(Eye.SqrLength - 100f);
        });
    }

    /// <summary>
    /// Works only for a ball of radius 10 at the origin: it finds the line's closest approach to
    /// the origin, which must lie ahead. The end point gives just the direction, so the caller
    /// checks the distance.
    /// </summary>
    private static bool EntersBall(Vec3 from, Vec3 to)
    {
        Vec3 d = (to - from).Normalized;
        float along = Vec3.Dot(-from, d);
        return along > 0f && (from + d * along).SqrLength < 100f;
    }
}
