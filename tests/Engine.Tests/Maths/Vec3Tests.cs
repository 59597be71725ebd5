/*
 * Pins the numeric behaviour of Vec3: the thresholds for normalising and equality, the cross
 * product, angles, Slerp and the text form. Much of it concerns Slerp where a plain formula loses
 * precision or has no unique answer, namely for nearly equal, parallel and opposite vectors. In
 * the Assert.Equal calls on floats, an integer third argument is a number of decimals, while a
 * float one is an absolute tolerance.
 */
namespace Tandem.Engine.Tests.Maths;

public class Vec3Tests
{
    [Theory]
    [InlineData(1e-5f, 0f)]
    [InlineData(1.00001e-5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)]
    public void Normalise_only_above_the_threshold(float length, float expectedLength)
    {
        // A length of exactly 1e-5 still gives the zero vector, and one just above it gives a unit
        // vector.
        Vec3 v = new Vec3(0f, length, 0f).Normalized;

        Assert.Equal(expectedLength, v.Length, 6);
        if (expectedLength > 0f)
        {
            Assert.Equal(1f, v.y, 6);
        }
    }

    [Fact]
    public void Normalise_threshold_is_the_float_nearest_ten_to_the_minus_five()
    {
        Assert.Equal(9.99999975e-06f, Vec3.NormaliseEpsilon);
        // This is the threshold above squared and rounded to float, one step below the float
        // nearest 1e-10.
        Assert.Equal(9.99999944e-11f, Vec3.EqualityEpsilonSquared);
    }

    [Theory]
    [InlineData(0.5e-5f, true)]
    [InlineData(0.99e-5f, true)]
    [InlineData(1.01e-5f, false)]
    [InlineData(2e-5f, false)]
    public void Equality_below_the_squared_distance_threshold(float offset, bool equal)
    {
        var a = new Vec3(1f, 2f, 3f);
        // Floats just above 1 are about 1.19e-7 apart, so the offsets get rounded: 0.99e-5 is
        // stored as about 0.989e-5 and 1.01e-5 as about 1.013e-5. Both stay on their own side of
        // the threshold.
        var b = new Vec3(1f + offset, 2f, 3f);

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
    }

    [Fact]
    public void Cross_product_is_the_standard_formula()
    {
        Assert.Equal(new Vec3(0f, 0f, 1f), Vec3.Cross(Vec3.Right, Vec3.Up));
        // By components: 2*6 - 3*5 = -3, 3*4 - 1*6 = 6 and 1*5 - 2*4 = -3.
        Assert.Equal(new Vec3(-3f, 6f, -3f), Vec3.Cross(new Vec3(1f, 2f, 3f), new Vec3(4f, 5f, 6f)));

        // The triangle (0,0,0), (0,0,1), (1,0,0) faces up in the left-handed system.
        Vec3 normal = Vec3.Cross(new Vec3(0f, 0f, 1f), new Vec3(1f, 0f, 0f)).Normalized;
        Assert.Equal(Vec3.Up, normal);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 3f, 3f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Angle_in_degrees(float ax, float ay, float az, float bx, float by, float bz, float degrees)
    {
        // Length has no influence, and a zero vector on either side gives 0 degrees rather than
        // NaN.
        Assert.Equal(degrees, Vec3.Angle(new Vec3(ax, ay, az), new Vec3(bx, by, bz)), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Slerp_turns_the_direction_and_changes_length_linearly(float t)
    {
        var a = new Vec3(2f, 0f, 0f);
        var b = new Vec3(0f, 0f, 4f);

        Vec3 v = Vec3.Slerp(a, b, t);

        // Length and direction are blended separately: t = 0.25 gives length 2.5 at 22.5 degrees
        // from a.
        Assert.Equal(2f + 2f * t, v.Length, 4);
        Assert.Equal(90f * t, Vec3.Angle(a, v), 2);
        Assert.Equal(0f, v.y, 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Slerp_clamps_the_factor(float t, float clamped)
    {
        var a = new Vec3(1f, 0f, 0f);
        var b = new Vec3(0f, 3f, 0f);

        Assert.True(Vec3.Slerp(a, b, t) == Vec3.Slerp(a, b, clamped));
    }

    [Fact]
    public void Slerp_between_opposite_vectors_still_turns()
    {
        Vec3 mid = Vec3.Slerp(new Vec3(1f, 0f, 0f), new Vec3(-1f, 0f, 0f), 0.5f);

        // Opposite vectors define no single plane to turn in, so only the length and the right
        // angle are fixed, not the direction taken.
        Assert.Equal(1f, mid.Length, 4);
        Assert.Equal(90f, Vec3.Angle(mid, Vec3.Right), 2);
    }

    [Theory]
    [InlineData(1f, 1e-4f)]
    [InlineData(1f, 1e-6f)]
    [InlineData(100f, 1e-4f)]
    [InlineData(300f, 1e-4f)]
    [InlineData(600f, 1e-4f)]
    [InlineData(600f, 1e-3f)]
    [InlineData(692f, 5e-5f)]
    [InlineData(5000f, 1e-3f)]
    public void Slerp_is_exact_at_the_ends_and_keeps_to_the_chord_for_nearly_equal_vectors(float length, float difference)
    {
        // Long vectors a hair apart: their directions' cosine rounds to nearly 1.
        Vec3 a = new Vec3(0.3f, -0.9f, -0.3f).Normalized * length;
        // The offset is partly along a and partly across it, so both length and direction change.
        Vec3 b = a + new Vec3(difference, -difference, 0.5f * difference);

        Assert.Equal(a, Vec3.Slerp(a, b, 0f));
        Assert.Equal(b, Vec3.Slerp(a, b, 1f));
        // Measured from the stored vectors, because adding a tiny offset to a long vector rounds
        // it: near 543, the largest component at length 600, floats are about 6e-5 apart.
        float gap = (b - a).Length;
        // Allows a few float steps, scaled to the vector's length; at length 1 this is 4e-7, at
        // 5000 it is 0.002.
        float rounding = length * 4e-7f;
        foreach (float t in new[] { 0.05f, 0.5f, 0.95f, 0.9999f })
        {
            Vec3 v = Vec3.Slerp(a, b, t);
            Assert.True((v - Vec3.Lerp(a, b, t)).Length <= 0.01f * gap + rounding, $"t = {t}: {v.x:R}, {v.y:R}, {v.z:R} strays from the chord");
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1e-6f)]
    [InlineData(400f, 1e-4f)]
    [InlineData(400f, 1e-2f)]
    public void Slerp_between_nearly_opposite_vectors_turns_half_way_and_ends_exactly(float length, float difference)
    {
        var a = new Vec3(length, 0f, 0f);
        var b = new Vec3(-length, difference, 0f);

        Vec3 mid = Vec3.Slerp(a, b, 0.5f);

        Assert.Equal(b, Vec3.Slerp(a, b, 1f));
        // A straight blend would shrink to almost nothing half way, so the full length shows that
        // the vector really turns.
        Assert.Equal(length, mid.Length, length * 1e-5f);
        Assert.Equal(90f, Vec3.Angle(mid, a), 2);
        // At t = 0.999 about 0.18 degrees remain, which is roughly 0.3% of the length. The 1%
        // limit thus catches a jump just before the end.
        Assert.True((Vec3.Slerp(a, b, 0.999f) - b).Length < length * 0.01f);
    }

    [Fact]
    public void Slerp_between_parallel_vectors_only_changes_the_length()
    {
        var a = new Vec3(0f, -300f, 0f);
        var b = new Vec3(0f, -600f, 0f);

        Assert.Equal(new Vec3(0f, -450f, 0f), Vec3.Slerp(a, b, 0.5f));
    }

    [Fact]
    public void Text_form_has_two_decimals_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so the expected text appears only if
            // ToString ignores the current culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("(1.00, -0.50, 2.25)", new Vec3(1f, -0.5f, 2.25f).ToString());
        }
        finally
        {
            // Restored even when the assertion fails, as the culture could otherwise leak into
            // later work on this thread.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
