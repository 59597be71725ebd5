/*
 * Checks ThroughColor, the colour in which a renderer shows through what hides it, on the marker's
 * figure and on the rest of the scene. The figure is taken as the renderers under CharacterModel
 * except the one named Plate. A frame is run before each reading, so that the colours belong to
 * the current view.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The marker's figure showing through the walls and the frame that hide it.</summary>
public sealed class MarkerSilhouetteTests
{
    private const int SmallBall = 2;
    private const int SmallCube = 3;

    [Theory]
    [InlineData(SmallCube)]
    [InlineData(SmallBall)]
    public void The_figure_shows_through_while_its_cell_faces_the_camera_and_not_from_the_far_side_of_the_body(int levelId)
    {
        using var session = new PlaySession(levelId);
        session.Host.RunFrames(1);
        // Collected once and used again after the turn, so the same renderers are seen gaining and
        // losing the colour.
        MeshRenderer[] figure = session.Character.CharacterModel!.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.SceneObject.Name != "Plate").ToArray();
        // Assert.All passes on an empty array, so an empty figure has to be ruled out first.
        Assert.NotEmpty(figure);
        Assert.All(figure, r => Assert.Equal(MarkerSilhouette.Through, r.ThroughColor));
        Assert.True(MarkerSilhouette.Through.a is > 0f and < 1f, "the figure seen through would hide what hides it, or not show");

        FixedJoystick stick = (FixedJoystick)SceneObject.FindFirst<MainCameraController>()!.joystickObject!;
        var left = new Vec2(-1f, 0f);
        stick.PressRemotely(left);
        // Stops at a cosine of -0.3, well past edge-on, or after 600 steps; the check after the
        // turn tells the two apart.
        for (int steps = 0; steps < 600 && Facing(session) > -0.3f; steps++)
        {
            stick.Deflect(left);
            session.Host.RunFixedSteps(1);
        }

        stick.ReleaseRemotely();
        session.Host.RunFrames(1);
        Assert.True(Facing(session) < 0f, "the turn never took the marker behind the body");
        Assert.All(figure, r => Assert.Null(r.ThroughColor));
    }

    [Fact]
    public void Nothing_else_shows_through_not_even_the_plate_on_the_floor_under_the_rings()
    {
        using var session = new PlaySession(SmallCube);
        session.Host.RunFrames(1);
        SceneObject figure = session.Character.CharacterModel!;
        HashSet<MeshRenderer> own = [.. figure.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.SceneObject.Name != "Plate")];

        // The plate is left out of the figure's set, so it counts among the others here and must
        // not show through.
        IEnumerable<MeshRenderer> others = session.Host.Runtime.ActiveScene.AllObjects.SelectMany(o => o.GetComponents<MeshRenderer>()).Where(r => !own.Contains(r));

        Assert.All(others, r => Assert.Null(r.ThroughColor));
    }

    private static float Facing(PlaySession session)
    {
        Transform marker = session.Character.Transform;
        // Positive while the cell faces the camera and negative once it has turned to the far
        // side.
        return Vec3.Dot(-marker.Forward, (Camera.Main!.Transform.Position - marker.Position).Normalized);
    }
}
