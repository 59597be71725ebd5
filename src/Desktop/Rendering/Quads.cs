using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Flat engine meshes the desktop draws with: the sprite quad and the six faces of the sky cube.</summary>
internal static class Quads
{
    /// <summary>The unit square from (0, 0) to (1, 1) in the x-y plane, its front towards −z; texture coordinates = x, y.</summary>
    public static Mesh Sprite() => Quad("Sprite quad", Vec3.Zero, new Vec3(1f, 0f, 0f), new Vec3(0f, 1f, 0f));

    /// <summary>
    /// The six inner faces of a cube of half-size 1 around the origin, in the engine's sky face order
    /// (+x, −x, +y, −y, +z, −z). Each face shows its texture upright and unmirrored to a viewer inside looking
    /// at it (level with the horizon; the top face with its upper edge towards +z, the bottom with its upper
    /// edge towards +z too).
    /// </summary>
    public static Mesh[] SkyFaces() =>
    [
        Face("Sky +x", new Vec3(1f, 0f, 0f), new Vec3(0f, 0f, -1f), Vec3.Up),
        Face("Sky -x", new Vec3(-1f, 0f, 0f), new Vec3(0f, 0f, 1f), Vec3.Up),
        Face("Sky +y", Vec3.Up, new Vec3(-1f, 0f, 0f), Vec3.Forward),
        Face("Sky -y", new Vec3(0f, -1f, 0f), new Vec3(1f, 0f, 0f), Vec3.Forward),
        Face("Sky +z", Vec3.Forward, new Vec3(1f, 0f, 0f), Vec3.Up),
        Face("Sky -z", new Vec3(0f, 0f, -1f), new Vec3(-1f, 0f, 0f), Vec3.Up),
    ];

    private static Mesh Face(string name, Vec3 centre, Vec3 right, Vec3 up) => Quad(name, centre - right - up, right * 2f, up * 2f);

    /// <summary>A quad from <paramref name="origin"/> spanning <paramref name="u"/> and <paramref name="v"/>, clockwise seen from the −(u × v) side.</summary>
    private static Mesh Quad(string name, Vec3 origin, Vec3 u, Vec3 v)
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices = [origin, origin + v, origin + u + v, origin + u];
        mesh.Uv = [new Vec2(0f, 0f), new Vec2(0f, 1f), new Vec2(1f, 1f), new Vec2(1f, 0f)];
        mesh.SetIndices([0, 1, 2, 0, 2, 3], 0);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
