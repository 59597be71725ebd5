/*
 * Checks WideAngle.Between against Vec3.Angle as the reference: both must agree on whether the
 * angle between two directions exceeds 100 degrees. Random pairs cover the general case, a sweep
 * over neighbouring floats covers the threshold, and a small table pins opposite, perpendicular
 * and zero-length inputs.
 */
using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

public class WideAngleTests
{
    [Fact]
    public void Wide_means_an_angle_above_a_hundred_degrees_for_any_pair()
    {
        Gen<Vec3> directions = Gen.Select(Gen.Float[-10f, 10f], Gen.Float[-10f, 10f], Gen.Float[-10f, 10f], (x, y, z) => new Vec3(x, y, z));
        Gen.Select(directions, directions).Sample(
            (a, b) => Assert.Equal(Vec3.Angle(a, b) > 100f, WideAngle.Between(a, b)),
            iter: 20_000);
    }

    [Fact]
    public void Wide_means_an_angle_above_a_hundred_degrees_right_at_the_edge()
    {
        // Directions whose cosines run float by float across the cosine of 100 degrees.
        float cos = MathF.Cos(100f * MathF.PI / 180f);
        for (int step = -300; step <= 300; step++)
        {
            // Restarts from the cosine on each pass and walks |step| representable floats away, so
            // the 601 passes cover the value itself and 300 neighbours on either side.
            float c = cos;
            for (int i = 0; i < Math.Abs(step); i++)
            {
                c = step < 0 ? MathF.BitDecrement(c) : MathF.BitIncrement(c);
            }

            var a = new Vec3(1f, 0f, 0f);
            // The second component completes a unit vector, so its cosine with the x axis is c.
            var b = new Vec3(c, MathF.Sqrt(1f - c * c), 0f);
            Assert.Equal(Vec3.Angle(a, b) > 100f, WideAngle.Between(a, b));
        }
    }

    [Theory]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, true)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, false)]
    public void Opposite_directions_are_wide_and_square_or_empty_ones_are_not(float ax, float ay, float az, float bx, float by, float bz, bool wide)
    {
        Assert.Equal(wide, WideAngle.Between(new Vec3(ax, ay, az), new Vec3(bx, by, bz)));
    }
}
