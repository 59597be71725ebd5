using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The marker's low-poly figure: legs, a tapered body with arms and a head with eyes looking ahead.
/// The figure stands along its +y and faces its +z; it is turned so that it stands out of the cell
/// and faces the way the marker walks.
/// </summary>
internal static class MarkerModel
{
    internal static readonly Color Coat = new(0.95f, 0.36f, 0.18f);
    internal static readonly Color Skin = new(1f, 0.86f, 0.62f);
    internal static readonly Color Trousers = new(0.16f, 0.22f, 0.45f);
    internal static readonly Color Eyes = new(0.08f, 0.08f, 0.1f);
    internal static readonly Color Plate = new(0.85f, 0.2f, 0.1f);
    internal const string PlateName = "Plate";
    private const float Size = 1.3f;

    /// <summary>Creates the figure under <paramref name="marker"/> and returns its root, which carries the animator.</summary>
    public static SceneObject Create(Scene scene, Transform marker)
    {
        SceneObject root = ArtObjects.Part(scene, "Marker Model", marker, Vec3.Zero, null);
        // The marker looks into the cell with its forward and along its walk with its up.
        root.Transform.LocalRotation = Quat.AngleAxis(-90f, Vec3.Right);
        root.Transform.LocalScale = new Vec3(Size, Size, Size);
        root.AddComponent<Animator>();
        MarkerGait gait = root.AddComponent<MarkerGait>();

        // A flat arrow under the feet shows from above where the figure stands and which way it faces.
        Mesh plate = new LowPolyBuilder().Prism(new Vec3(0f, 0.005f, 0.04f), Vec3.Up, 0.24f, 0.24f, 0.02f, 3, 0).Build("Marker plate");
        ArtObjects.Part(scene, PlateName, root.Transform, Vec3.Zero, plate, Plate);

        Mesh leg = new LowPolyBuilder().Box(new Vec3(0f, -0.11f, 0f), new Vec3(0.08f, 0.22f, 0.09f), 0).Build("Marker leg");
        gait.LeftLeg = ArtObjects.Part(scene, "Left Leg", root.Transform, new Vec3(-0.055f, 0.22f, 0f), leg, Trousers).Transform;
        gait.RightLeg = ArtObjects.Part(scene, "Right Leg", root.Transform, new Vec3(0.055f, 0.22f, 0f), leg, Trousers).Transform;

        Mesh body = new LowPolyBuilder()
            .Prism(new Vec3(0f, 0.2f, 0f), Vec3.Up, 0.12f, 0.085f, 0.24f, 6, 0)
            .Box(new Vec3(0f, 0.53f, 0f), new Vec3(0.17f, 0.15f, 0.16f), 1)
            .Box(new Vec3(-0.04f, 0.55f, 0.08f), new Vec3(0.03f, 0.035f, 0.02f), 2)
            .Box(new Vec3(0.04f, 0.55f, 0.08f), new Vec3(0.03f, 0.035f, 0.02f), 2)
            .Build("Marker body");
        SceneObject torso = ArtObjects.Part(scene, "Body", root.Transform, Vec3.Zero, body, Coat, Skin, Eyes);
        gait.Body = torso.Transform;

        Mesh arm = new LowPolyBuilder().Box(new Vec3(0f, -0.09f, 0f), new Vec3(0.05f, 0.18f, 0.06f), 0).Build("Marker arm");
        gait.LeftArm = ArtObjects.Part(scene, "Left Arm", torso.Transform, new Vec3(-0.125f, 0.42f, 0f), arm, Coat).Transform;
        gait.RightArm = ArtObjects.Part(scene, "Right Arm", torso.Transform, new Vec3(0.125f, 0.42f, 0f), arm, Coat).Transform;
        return root;
    }
}
