using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>
/// The wall extrusion as written: seven triangles of fresh vertices per floor triangle, appended to the
/// surface block by block. Slow on purpose; kept to show that the single append gives the same arrays.
/// </summary>
internal static class PlainExtrusion
{
    public static void ExtrudeWalls(IMazeSurface surface, MazeGraph graph, float height, bool spheric, bool inner)
    {
        foreach (GraphPoint point in graph.points)
        {
            if (!point.isWall)
            {
                continue;
            }

            foreach (Triangle triangle in point.polygon.GetTriangles())
            {
                Vertice[] p = triangle.GetVerticies();
                Vec3 n = triangle.GetNormal();
                Vec3[] t = p.Select(v => !spheric
                    ? v.position + n * height
                    : inner ? v.position - v.position.Normalized * height : v.position + v.position.Normalized * height).ToArray();
                Vec3 p0 = p[0].position, p1 = p[1].position, p2 = p[2].position;
                Triangle[] block =
                [
                    Make(t[0], t[1], t[2]),
                    Make(p0, t[0], p2),
                    Make(p2, t[0], t[2]),
                    Make(t[1], t[0], p1),
                    Make(p1, t[0], p0),
                    Make(t[2], t[1], p1),
                    Make(t[2], p1, p2),
                ];
                MazeSurfacePostProcessor.AddTrianglesToSurface(block, surface, 1);
            }
        }
    }

    private static Triangle Make(Vec3 a, Vec3 b, Vec3 c) => new(new Vertice(a), new Vertice(b), new Vertice(c));
}
