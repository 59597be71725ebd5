/*
 * Builds vectors and triangles from plain numbers and compares positions within a tolerance, so
 * that geometry tests can state their expected corners directly.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>Small builders and comparisons shared by the geometry tests.</summary>
internal static class Geo
{
    public static Vec3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Each corner gets its own Vertice, so triangles built from equal positions still share no
    /// vertex object.
    /// </summary>
    public static Triangle Tri(Vec3 a, Vec3 b, Vec3 c) => new(new Vertice(a), new Vertice(b), new Vertice(c));

    public static Vec3[] Positions(Triangle triangle) => triangle.GetVerticies().Select(v => v.position).ToArray();

    public static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-5f)
    {
        Assert.True((expected - actual).Length <= tolerance, $"expected {Exact(expected)}, got {Exact(actual)}");
    }

    /// <summary>
    /// Lengths are compared first, so a missing or extra position fails clearly instead of running
    /// past an array or going unnoticed.
    /// </summary>
    public static void Near(Vec3[] expected, Vec3[] actual, float tolerance = 1e-5f)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Near(expected[i], actual[i], tolerance);
        }
    }

    /// <summary>
    /// Keeps the order of the entries; a neighbour that is not among the cells shows up as -1.
    /// </summary>
    public static int[] Indices(Polygon[] cells, IEnumerable<PolygonNeighbour> entries) =>
        entries.Select(e => Array.IndexOf(cells, e.polygon)).ToArray();

    private static string Exact(Vec3 v) => FormattableString.Invariant($"({v.x:R}, {v.y:R}, {v.z:R})");
}
