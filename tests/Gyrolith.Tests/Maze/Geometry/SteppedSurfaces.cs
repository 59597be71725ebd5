using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>A subdivided body that can be refined one step at a time, by its own code or by the plain steps.</summary>
internal interface ISteppedSurface
{
    /// <summary>
    /// Goes one level deeper, subdividing first and cleaning the neighbour lists second.
    /// </summary>
    void Refine(bool plain);

    Polygon[] GetPolygons();
}

/// <summary>
/// An icosahedral ball refined step by step, either by the surface itself or by the plain, written
/// subdivision (one AddNeighbour per entry) and clean-up (one RemoveNeighbour per rejected entry).
/// </summary>
internal sealed class SteppedIco(int methodId) : MazeSurfaceIcoRR(0, methodId), ISteppedSurface
{
    public void Refine(bool plain)
    {
        if (plain)
        {
            PlainLevelUp();
        }
        else
        {
            LevelUp();
            NeighbourCleaner();
        }
    }

    private void PlainLevelUp()
    {
        var refined = new Polygon[4 * polygons.Length];
        for (int j = 0; j < polygons.Length; j++)
        {
            Polygon parent = polygons[j];
            Vertice[] corners = parent.GetTriangles()[0].GetVerticies();
            Vec3 v0 = corners[0].position, v1 = corners[1].position, v2 = corners[2].position;
            Vec3 m01 = getMiddleVector(v0, v1, middleVectorMethodId);
            Vec3 m02 = getMiddleVector(v0, v2, middleVectorMethodId);
            Vec3 m21 = getMiddleVector(v2, v1, middleVectorMethodId);
            Polygon[] q =
            [
                new([Geo.Tri(v0, m01, m02)]), new([Geo.Tri(m01, m21, m02)]),
                new([Geo.Tri(m02, m21, v2)]), new([Geo.Tri(m01, v1, m21)]),
            ];
            q[0].AddNeighbour(new PolygonNeighbour(q[1], null));
            q[1].AddNeighbour(new PolygonNeighbour(q[0], null));
            q[1].AddNeighbour(new PolygonNeighbour(q[2], null));
            q[1].AddNeighbour(new PolygonNeighbour(q[3], null));
            q[2].AddNeighbour(new PolygonNeighbour(q[1], null));
            q[3].AddNeighbour(new PolygonNeighbour(q[1], null));
            q.CopyTo(refined, 4 * j);
            PlainTranscription.PassOn(parent, q);
        }

        // The cells are handed over clean: their lists name only one another.
        PlainTranscription.Clean(refined);
        polygons = refined;
    }
}

/// <summary>A rounded cube refined step by step, by the surface itself or by the plain, written steps.</summary>
internal sealed class SteppedCubeRR(int methodId) : MazeSurfaceCubeRR(0, methodId), ISteppedSurface
{
    public void Refine(bool plain)
    {
        if (plain)
        {
            PlainLevelUp();
        }
        else
        {
            LevelUp();
            NeighbourCleaner();
        }
    }

    private static Polygon Cell(Vec3 a, Vec3 b, Vec3 c, Vec3 d) => new([Geo.Tri(a, b, c), Geo.Tri(c, b, d)]);

    private void PlainLevelUp()
    {
        var refined = new Polygon[4 * polygons.Length];
        for (int j = 0; j < polygons.Length; j++)
        {
            Polygon parent = polygons[j];
            Vertice[] first = parent.GetTriangles()[0].GetVerticies();
            Vec3 a = first[0].position, b = first[1].position, c = first[2].position;
            Vec3 d = parent.GetTriangles()[1].GetVerticies()[2].position;
            Vec3 ab = getMiddleVector(a, b, middleVectorMethodId);
            Vec3 ac = getMiddleVector(a, c, middleVectorMethodId);
            Vec3 bd = getMiddleVector(b, d, middleVectorMethodId);
            Vec3 cd = getMiddleVector(c, d, middleVectorMethodId);
            Vec3 m = getMiddleVector(a, d, middleVectorMethodId);
            Polygon[] q = [Cell(a, ab, ac, m), Cell(ab, b, m, bd), Cell(ac, m, c, cd), Cell(m, bd, cd, d)];
            int[][] pairs = [[0, 1], [0, 2], [1, 0], [1, 3], [2, 0], [2, 3], [3, 1], [3, 2]];
            foreach (int[] pair in pairs)
            {
                q[pair[0]].AddNeighbour(new PolygonNeighbour(q[pair[1]], null));
            }

            q.CopyTo(refined, 4 * j);
            PlainTranscription.PassOn(parent, q);
        }

        // The cells are handed over clean: their lists name only one another.
        PlainTranscription.Clean(refined);
        polygons = refined;
    }
}
