/*
 * Builds the satellite as one mesh on a child part and puts the script that moves it on the parent
 * object.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The decorative satellite: a gold body with two blue solar wings and a dish, circling the scene.</summary>
internal static class SatelliteModel
{
    public const string ObjectName = "Satellite";

    public static SatelliteScript Create(Scene scene)
    {
        var satellite = new SceneObject(ObjectName, scene);
        // The last number of each shape picks a colour by its position in the list passed to
        // ArtObjects.Part: 0 gold, 1 blue, 2 pale grey.
        Mesh body = new LowPolyBuilder()
            .Box(Vec3.Zero, new Vec3(0.6f, 0.6f, 0.9f), 0)
            .Prism(new Vec3(0f, 0.3f, 0f), Vec3.Up, 0.05f, 0.05f, 0.4f, 6, 0)
            .Box(new Vec3(-1.1f, 0f, 0f), new Vec3(1.4f, 0.04f, 0.55f), 1)
            .Box(new Vec3(1.1f, 0f, 0f), new Vec3(1.4f, 0.04f, 0.55f), 1)
            .Prism(new Vec3(0f, 0f, 0.45f), Vec3.Forward, 0.12f, 0.38f, 0.18f, 10, 2)
            .Build("Satellite");
        ArtObjects.Part(scene, "Satellite Body", satellite.Transform, Vec3.Zero, body,
            new Color(0.85f, 0.68f, 0.25f), new Color(0.18f, 0.3f, 0.7f), new Color(0.88f, 0.88f, 0.92f));
        // No position is set here, because the script's OnStart picks a random starting point.
        return satellite.AddComponent<SatelliteScript>();
    }
}
