using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>Properties every generated surface must have, checked from the geometry itself.</summary>
internal static class SurfaceInvariants
{
    /// <summary>Corners this close count as one; cells at the tested depths are at least ~0.5 across.</summary>
    private const float SamePoint = 1e-4f;

    public static void NeighbourCounts(IMazeSurface surface, Func<int, int> expectedCount)
    {
        Polygon[] cells = surface.GetPolygons();
        for (int i = 0; i < cells.Length; i++)
        {
            Assert.True(expectedCount(i) == cells[i].GetNeighbours().Length, $"cell {i} has {cells[i].GetNeighbours().Length} entries");
        }
    }

    /// <summary>Every entry of A naming B has exactly one partner in B naming A, with the same joint.</summary>
    public static void LinksAreMutual(IMazeSurface surface)
    {
        foreach (Polygon cell in surface.GetPolygons())
        {
            foreach (PolygonNeighbour entry in cell.GetNeighbours())
            {
                Assert.NotSame(cell, entry.polygon);
                PolygonNeighbour[] back = entry.polygon.GetNeighbours().Where(e => ReferenceEquals(e.polygon, cell)).ToArray();
                PolygonNeighbour partner = Assert.Single(back);
                Assert.NotSame(entry, partner);
                Assert.Equal(entry.jointPoint.HasValue, partner.jointPoint.HasValue);
                if (entry.jointPoint.HasValue)
                {
                    Assert.True((entry.jointPoint.Value - partner.jointPoint!.Value).Length < SamePoint);
                }
            }
        }
    }

    /// <summary>Linked cells share exactly two distinct corners, and the joint is their middle.</summary>
    public static void JointsAreSharedEdgeMiddles(IMazeSurface surface)
    {
        foreach (Polygon cell in surface.GetPolygons())
        {
            List<Vec3> own = DistinctCorners(cell);
            foreach (PolygonNeighbour entry in cell.GetNeighbours())
            {
                List<Vec3> theirs = DistinctCorners(entry.polygon);
                Vec3[] shared = own.Where(p => theirs.Any(q => (p - q).Length < SamePoint)).ToArray();
                Assert.Equal(2, shared.Length);
                Assert.True(entry.jointPoint.HasValue);
                Vec3 middle = (shared[0] + shared[1]) / 2f;
                Assert.True((middle - entry.jointPoint!.Value).Length < SamePoint, $"joint {entry.jointPoint} is not the middle {middle}");
            }
        }
    }

    /// <summary>On a closed body around the origin every triangle faces away from the centre.</summary>
    public static void NormalsPointOutward(IMazeSurface surface)
    {
        foreach (Polygon cell in surface.GetPolygons())
        {
            foreach (Triangle triangle in cell.GetTriangles())
            {
                Vec3 normal = triangle.GetNormal();
                Assert.True(Math.Abs(normal.Length - 1f) < 1e-4f);
                Assert.True(Vec3.Dot(normal, triangle.GetCenter()) > 0f);
            }
        }
    }

    /// <summary>The floor arrays hold each cell's triangles in order, indexed 0, 1, 2, …</summary>
    public static void FloorMatchesCells(IMazeSurface surface, int trianglesPerCell)
    {
        Polygon[] cells = surface.GetPolygons();
        Vec3[] positions = surface.GetVerticies();
        int[] floor = surface.GetTriangles()[0];
        Assert.Equal(3 * trianglesPerCell * cells.Length, positions.Length);
        Assert.Equal(positions.Length, floor.Length);
        for (int j = 0; j < floor.Length; j++)
        {
            Assert.Equal(j, floor[j]);
        }

        for (int t = 0; t < trianglesPerCell * cells.Length; t++)
        {
            Polygon cell = cells[t / trianglesPerCell];
            Assert.Same(cell, surface.GetPolygonByTriangleId(t));
            Vertice[] corners = cell.GetTriangles()[t % trianglesPerCell].GetVerticies();
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(corners[k].position, positions[3 * t + k]);
            }
        }

        Assert.Null(surface.GetPolygonByTriangleId(trianglesPerCell * cells.Length));
    }

    /// <summary>No vertex object is shared between triangles, so moving one moves one corner only.</summary>
    public static void VerticesAreOwnedByOneTriangle(IMazeSurface surface)
    {
        var seen = new HashSet<Vertice>(ReferenceEqualityComparer.Instance);
        foreach (Polygon cell in surface.GetPolygons())
        {
            foreach (Triangle triangle in cell.GetTriangles())
            {
                foreach (Vertice corner in triangle.GetVerticies())
                {
                    Assert.True(seen.Add(corner));
                }
            }
        }
    }

    private static List<Vec3> DistinctCorners(Polygon cell)
    {
        var corners = new List<Vec3>();
        foreach (Triangle triangle in cell.GetTriangles())
        {
            foreach (Vertice corner in triangle.GetVerticies())
            {
                if (!corners.Any(p => (p - corner.position).Length < SamePoint))
                {
                    corners.Add(corner.position);
                }
            }
        }

        return corners;
    }
}
