/*
 * Checks MirroredVertices.Write, which gathers the vertices named by an index list into flat
 * arrays, three floats a position or normal and two a texture coordinate.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class MirroredVerticesTests
{
    [Fact]
    public void Positions_and_normals_mirror_in_Z_and_texture_coordinates_stay()
    {
        Vec3[] vertices = [new(1f, 2f, 3f), new(-4f, 5f, -6f)];
        Vec3[] normals = [new(0f, 0f, 1f), new(0.6f, 0f, -0.8f)];
        Vec2[] uv = [new(0.25f, 0.75f), new(1.5f, -0.5f)];
        var positions = new float[6];
        var normalsOut = new float[6];
        var uvOut = new float[4];

        // The list [1, 0] reverses the vertices, which shows that output follows the list: (-4, 5,
        // -6) comes first, as -4, 5, 6.
        MirroredVertices.Write(vertices, normals, uv, [1, 0], positions, normalsOut, uvOut);

        Assert.Equal([-4f, 5f, 6f, 1f, 2f, -3f], positions);
        Assert.Equal([0.6f, 0f, 0.8f, 0f, 0f, -1f], normalsOut);
        Assert.Equal([1.5f, -0.5f, 0.25f, 0.75f], uvOut);
    }

    [Fact]
    public void Missing_attributes_are_written_as_zero()
    {
        // Filled with 9 beforehand, so that zeros prove they were written and not merely left.
        var normalsOut = new float[3] { 9f, 9f, 9f };
        var uvOut = new float[2] { 9f, 9f };

        MirroredVertices.Write([new Vec3(1f, 1f, 1f)], [], [], [0], new float[3], normalsOut, uvOut);

        Assert.All(normalsOut, n => Assert.Equal(0f, n));
        Assert.All(uvOut, t => Assert.Equal(0f, t));
    }
}
