using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>
/// The closed bodies at every depth, each subdivided body with both midpoint rules (0 spherical, 1 straight):
/// the number of cells, the floor made of them, vertices of one triangle each, the kind's neighbour count,
/// mutual links, joints at the middles of shared edges, outward normals, and the vertices where the body
/// puts them.
/// </summary>
public sealed class ClosedBodyTests
{
    public static TheoryData<string, uint, int> Bodies()
    {
        var data = new TheoryData<string, uint, int>();
        for (uint depth = 0; depth <= 4; depth++)
        {
            data.Add("cube", depth, 0);
            foreach (int methodId in new[] { 0, 1 })
            {
                data.Add("rounded cube", depth, methodId);
                data.Add("icosahedral ball", depth, methodId);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_depth_gives_a_closed_body_of_the_kind_s_cells(string body, uint depth, int methodId)
    {
        (MazeSurfaceAbstract surface, int cells, int trianglesPerCell, int neighbours, Action<Vec3> placed) = Build(body, depth, methodId);

        Assert.Equal(cells, surface.GetPolygons().Length);
        SurfaceInvariants.FloorMatchesCells(surface, trianglesPerCell);
        SurfaceInvariants.VerticesAreOwnedByOneTriangle(surface);
        SurfaceInvariants.NeighbourCounts(surface, _ => neighbours);
        SurfaceInvariants.LinksAreMutual(surface);
        SurfaceInvariants.JointsAreSharedEdgeMiddles(surface);
        SurfaceInvariants.NormalsPointOutward(surface);
        Assert.All(surface.GetVerticies(), placed);
    }

    private static (MazeSurfaceAbstract Surface, int Cells, int TrianglesPerCell, int Neighbours, Action<Vec3> Placed) Build(
        string body, uint depth, int methodId)
    {
        int subdivided = (int)Math.Pow(4, depth);
        float scale = MathF.Pow(2, depth);
        switch (body)
        {
            case "cube":
                {
                    // A grid of (depth + 2)² cells a face, every vertex on the faces of a cube of that side.
                    int side = (int)depth + 2;
                    return (new MazeSurfaceCube(depth, methodId), 6 * side * side, 2, 4, p => Assert.Equal(side / 2f, MaxAbs(p)));
                }

            case "rounded cube":
                {
                    // Straight midpoints keep the cube of side 2^depth; spherical ones lie on the sphere through its corners.
                    Action<Vec3> placed = methodId == 1
                        ? p => Assert.Equal(scale / 2, MaxAbs(p))
                        : p => Assert.Equal(scale * 0.8660254f, p.Length, scale * 1e-5f);
                    return (new MazeSurfaceCubeRR(depth, methodId), 6 * subdivided, 2, 4, placed);
                }

            case "icosahedral ball":
                {
                    // Corners at distance 2^depth; straight midpoints fall inside, spherical ones on the sphere.
                    Action<Vec3> placed = methodId == 1
                        ? p => Assert.True(p.Length <= scale * 1.00001f)
                        : p => Assert.Equal(scale, p.Length, scale * 1e-5f);
                    return (new MazeSurfaceIcoRR(depth, methodId), 20 * subdivided, 1, 3, placed);
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(body), body, "no such body");
        }
    }

    private static float MaxAbs(Vec3 p) => Math.Max(Math.Abs(p.x), Math.Max(Math.Abs(p.y), Math.Abs(p.z)));
}
