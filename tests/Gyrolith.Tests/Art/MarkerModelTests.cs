/*
 * Watches the marker's figure through a stand, a walk and a stop, reading the model's transforms
 * between fixed steps. The left leg's rotation away from identity is the measure of its swing.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Art;

/// <summary>The marker's figure: it stands out of its cell, faces its walk and swings its legs only while walking.</summary>
public sealed class MarkerModelTests
{
    [Fact]
    public void The_figure_stands_along_the_cell_s_normal_and_swings_its_legs_only_while_walking()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        SceneObject model = session.Character.CharacterModel!;
        Transform leg = model.Transform.Children.Single(c => c.SceneObject.Name == "Left Leg");
        Assert.True((model.Transform.Up - session.Current.polygon.normal).Length < 1e-4f);

        session.Host.RunFixedSteps(30);
        Assert.True(Quat.Angle(Quat.Identity, leg.LocalRotation) < 1f);

        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(3)!.Value;
        session.Click(point);
        // A swinging leg passes through its rest angle, so a single sample could miss the swing;
        // the widest of 40 steps is kept.
        float widest = 0f;
        for (int i = 0; i < 40; i++)
        {
            session.Host.RunFixedSteps(1);
            widest = MathF.Max(widest, Quat.Angle(Quat.Identity, leg.LocalRotation));
        }

        Assert.True(widest > 15f, $"the legs swung only {widest} degrees");
        // The marker must still be short of its current cell's centre here, or there would be no
        // direction to compare; 0.9 allows about 26 degrees.
        Vec3 walk = (session.Current.polygon.GetCenter() - session.Character.Transform.Position).Normalized;
        Assert.True(Vec3.Dot(model.Transform.Forward, walk) > 0.9f, "the figure does not face its walk");

        Assert.True(session.RunUntilStanding());
        // Leaves the legs time to come back to rest after the stop.
        session.Host.RunFixedSteps(60);
        Assert.Same(target, session.Current);
        Assert.True(Quat.Angle(Quat.Identity, leg.LocalRotation) < 1f);
    }
}
