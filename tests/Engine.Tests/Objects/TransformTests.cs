/*
 * Checks how a transform combines its local position, rotation and scale with those of its
 * ancestors, how world values are turned back into local ones, and what reparenting does to both.
 * Most tests start from TurnedScaledParent, whose parent is moved, turned and scaled at once, so
 * that leaving out one of the three shows in the numbers. A HeadlessHost is opened before the
 * scene objects are made and lives until the test ends. Vectors are compared through Near, which
 * allows for rounding, and rotations with the quaternion's own ==.
 */
namespace Tandem.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// The tolerance absorbs float rounding from the rotations. A NaN component fails as well,
    /// because a comparison with NaN is false.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True((expected - actual).Length < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// With worldPositionStays false the child keeps the local values it was created with, so the
    /// parent's pose acts on them in full.
    /// </summary>
    private static (Transform Parent, Transform Child) TurnedScaledParent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vec3(1f, 2f, 3f);
        parent.Rotation = Quat.AngleAxis(90f, Vec3.Up);
        parent.LocalScale = new Vec3(2f, 2f, 2f);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        return (parent, child);
    }

    [Fact]
    public void A_child_is_placed_through_its_parents_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        (_, Transform child) = TurnedScaledParent();
        child.LocalPosition = new Vec3(1f, 0f, 0f);
        child.LocalRotation = Quat.AngleAxis(90f, Vec3.Up);

        // A quarter turn about y takes +x to -z; the parent's scale doubles the offset.
        Near(new Vec3(1f, 2f, 1f), child.Position);
        Assert.True(Quat.AngleAxis(180f, Vec3.Up) == child.Rotation);
        Near(new Vec3(0f, 0f, -1f), child.Forward);
        Near(new Vec3(2f, 2f, 2f), child.LossyScale);
    }

    [Fact]
    public void Setting_world_values_under_a_parent_gives_matching_local_values()
    {
        using var host = new HeadlessHost();
        (_, Transform child) = TurnedScaledParent();

        // Undoing the parent by hand: (1, 2, 1) - (1, 2, 3) is (0, 0, -2), turned back it is (2,
        // 0, 0), and halved (1, 0, 0).
        child.Position = new Vec3(1f, 2f, 1f);
        child.Rotation = Quat.AngleAxis(30f, Vec3.Right);

        Near(new Vec3(1f, 0f, 0f), child.LocalPosition);
        // Read back because the rotation was set after the position and must not have moved the
        // child.
        Near(new Vec3(1f, 2f, 1f), child.Position);
        Assert.True(Quat.AngleAxis(-90f, Vec3.Up) * Quat.AngleAxis(30f, Vec3.Right) == child.LocalRotation);
    }

    [Fact]
    public void Points_round_trip_through_a_two_level_hierarchy()
    {
        using var host = new HeadlessHost();
        (Transform parent, Transform child) = TurnedScaledParent();
        child.LocalPosition = new Vec3(0f, 1f, 0f);
        child.LocalRotation = Quat.Euler(10f, 20f, 30f);
        // A different factor on each axis, so the inverse has to divide every axis by its own.
        child.LocalScale = new Vec3(1f, 3f, 0.5f);
        var grandchild = new SceneObject("grandchild").Transform;
        grandchild.SetParent(child, false);
        grandchild.LocalPosition = new Vec3(0.5f, -1f, 2f);

        var point = new Vec3(0.3f, -0.7f, 1.1f);
        Near(point, grandchild.InverseTransformPoint(grandchild.TransformPoint(point)));
        Near(child.TransformPoint(grandchild.LocalPosition), grandchild.Position);
        grandchild.LocalRotation = Quat.AngleAxis(15f, Vec3.Forward);
        Assert.True(parent.Rotation * child.LocalRotation * grandchild.LocalRotation == grandchild.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        (Transform parent, _) = TurnedScaledParent();
        var mover = new SceneObject("mover").Transform;
        mover.Position = new Vec3(5f, 0f, 0f);
        mover.Rotation = Quat.AngleAxis(45f, Vec3.Forward);

        mover.SetParent(parent, worldPositionStays);

        Assert.Same(parent, mover.Parent);
        Assert.Contains(mover, parent.Children);
        if (worldPositionStays)
        {
            Near(new Vec3(5f, 0f, 0f), mover.Position);
            Assert.True(Quat.AngleAxis(45f, Vec3.Forward) == mover.Rotation);
            // Under a parent of scale 2 this holds only if the local scale became one half.
            Near(Vec3.One, mover.LossyScale);
        }
        else
        {
            // The same numbers now count as local: (5, 0, 0) doubles to (10, 0, 0), turns to (0,
            // 0, -10) and lands at world (1, 2, -7).
            Near(new Vec3(5f, 0f, 0f), mover.LocalPosition);
            Near(parent.TransformPoint(new Vec3(5f, 0f, 0f)), mover.Position);
        }
    }

    [Fact]
    public void A_parent_cycle_is_refused_and_leaves_the_hierarchy_unchanged()
    {
        using var host = new HeadlessHost();
        (Transform parent, Transform child) = TurnedScaledParent();

        var error = Assert.Throws<ArgumentException>(() => parent.SetParent(child));

        Assert.Contains("\"parent\"", error.Message, StringComparison.Ordinal);
        // Both links are read after the exception, since a refusal halfway through could have
        // changed one of them.
        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Zero_scale_does_not_produce_infinities()
    {
        using var host = new HeadlessHost();
        var flat = new SceneObject("flat").Transform;
        flat.LocalScale = new Vec3(1f, 0f, 1f);

        // Dividing 5 by the y scale of 0 would give infinity; the flattened axis must come back as
        // 0.
        Vec3 local = flat.InverseTransformPoint(new Vec3(1f, 5f, 1f));

        Assert.Equal(new Vec3(1f, 0f, 1f), local);
    }
}
