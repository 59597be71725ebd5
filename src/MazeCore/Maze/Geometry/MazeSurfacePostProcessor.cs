using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Turns a carved surface into the maze the player sees: raises every wall cell into solid blocks
/// (sub-mesh 1), frames the flat square, and for the spherical kinds first pushes the cells onto a
/// sphere and turns them inside out.
/// </summary>
public class MazeSurfacePostProcessor
{
    /// <summary>4/π as a 32-bit float: a great circle of the rounded cube is as long as its four-face belt.</summary>
    private const float BeltToSphere = 1.2732395f;

    private const string BorderTemplateName = "CubePlaneBorder";

    private readonly IMazeSurface surface;
    private readonly MazeGraph graph;

    /// <summary>Works on <paramref name="_surface"/> with the wall marks of <paramref name="_graph"/>.</summary>
    public MazeSurfacePostProcessor(IMazeSurface _surface, MazeGraph _graph)
    {
        surface = _surface;
        graph = _graph;
    }

    /// <summary>
    /// Appends the corners of <paramref name="_triangles"/> to the positions of <paramref name="_surface"/> and
    /// their indices, in order, to the index list <paramref name="subMesh"/>. Only copies of the positions are kept.
    /// </summary>
    public static void AddTrianglesToSurface(Triangle[] _triangles, IMazeSurface _surface, int subMesh)
    {
        Vec3[] old = _surface.GetVerticies();
        var grown = new Vec3[old.Length + 3 * _triangles.Length];
        old.CopyTo(grown, 0);
        int next = old.Length;
        foreach (Triangle triangle in _triangles)
        {
            triangle.CopyPositionsTo(grown.AsSpan(next, 3));
            next += 3;
        }

        Commit(_surface, grown, old.Length, subMesh);
    }

    /// <summary>
    /// Raises a block of seven triangles over every floor triangle of every wall cell, in point order,
    /// as sub-mesh 1: along the triangle's normal, or with <paramref name="spheric"/> straight away from
    /// the origin (towards it when also <paramref name="inner"/>).
    /// </summary>
    public void ExtrudeWalls(float height, bool spheric, bool inner)
    {
        BuildProgress.Enter(BuildStage.Shaping);
        if (FlatCells() is { } cells)
        {
            ExtrudeFlat(cells, height, spheric, inner);
            return;
        }

        int blocks = 0;
        foreach (GraphPoint point in graph.points)
        {
            if (point.isWall)
            {
                blocks += point.polygon.GetTriangles().Length;
            }
        }

        if (blocks == 0)
        {
            return;
        }

        // All blocks go in with one append: appending block by block gives the same arrays but copies them every time.
        Vec3[] old = surface.GetVerticies();
        // Every entry is written below, so the array need not be cleared first.
        Vec3[] grown = GC.AllocateUninitializedArray<Vec3>(old.Length + WallExtrusion.CornersPerBlock * blocks);
        old.CopyTo(grown, 0);
        Span<Vec3> free = grown.AsSpan(old.Length);
        foreach (GraphPoint point in graph.points)
        {
            if (!point.isWall)
            {
                continue;
            }

            foreach (Triangle triangle in point.polygon.GetTriangles())
            {
                WallExtrusion.WriteBlock(triangle.Position0, triangle.Position1, triangle.Position2, triangle.GetNormal(), height, spheric, inner, free);
                free = free[WallExtrusion.CornersPerBlock..];
            }
        }

        Commit(surface, grown, old.Length, 1);
    }

    /// <summary>
    /// Moves every vertex onto the sphere of radius <paramref name="r"/> × 4/π around the origin, then
    /// rebuilds the floor arrays and puts the start and end effects back on their cells.
    /// </summary>
    public void Round(float r)
    {
        BuildProgress.Enter(BuildStage.Shaping);
        if (FlatCells() is { } cells)
        {
            MoveCorners(surface, cells, (ref Vec3 p0, ref Vec3 p1, ref Vec3 p2) =>
            {
                p0 = OntoSphere(p0, r);
                p1 = OntoSphere(p1, r);
                p2 = OntoSphere(p2, r);
            });
        }
        else
        {
            foreach (Polygon cell in surface.GetPolygons())
            {
                Triangle[] cellTriangles = cell.GetTriangles();
                foreach (Triangle triangle in cellTriangles)
                {
                    triangle.SetPositions(OntoSphere(triangle.Position0, r), OntoSphere(triangle.Position1, r), OntoSphere(triangle.Position2, r));
                }

                // The cell's normal depends only on the final positions, so once per cell is enough.
                if (cellTriangles.Length > 0)
                {
                    cell.RecalculateNormal();
                }
            }
        }

        surface.RecalculateMeshArrays();
        graph.UpdatePhysicObjectsPositions();
    }

    /// <summary>
    /// Reverses every triangle's winding by exchanging the positions of its first two vertices, so that
    /// a body around the origin shows its inside; then rebuilds the floor arrays and replaces the effects.
    /// </summary>
    public void InverseTriangles()
    {
        BuildProgress.Enter(BuildStage.Shaping);
        if (FlatCells() is { } cells)
        {
            MoveCorners(surface, cells, (ref Vec3 p0, ref Vec3 p1, ref Vec3 _) => (p0, p1) = (p1, p0));
        }
        else
        {
            foreach (Polygon cell in surface.GetPolygons())
            {
                Triangle[] cellTriangles = cell.GetTriangles();
                foreach (Triangle triangle in cellTriangles)
                {
                    triangle.SetPositions(triangle.Position1, triangle.Position0, triangle.Position2);
                }

                if (cellTriangles.Length > 0)
                {
                    cell.RecalculateNormal();
                }
            }
        }

        surface.RecalculateMeshArrays();
        graph.UpdatePhysicObjectsPositions();
    }

    /// <summary>
    /// Frames the flat square with four copies of the scene's "CubePlaneBorder" template, half a unit
    /// outside each side, each with its renderer switched on; without the template the plane stays unframed. <paramref name="height"/> is not
    /// used: the bars take their height from the template. The bars are children of the maze's object, when the scene
    /// has one, so that they turn with the square they frame.
    /// </summary>
    public void AddBorderToPlane(float height)
    {
        Scene? scene = GameRuntime.CurrentOrNull?.ActiveScene;
        SceneObject? template = scene?.Find(BorderTemplateName);
        if (template == null)
        {
            return;
        }

        Transform? maze = scene!.Find(StartEndEffects.MazeObjectName)?.Transform;

        uint d = surface.Depth;
        float outside = (d + 4) * 0.5f - 0.5f;
        float otherOutside = -(d + 4) * 0.5f + 0.5f;
        var alongZ = new Vec3(1, 1, d + 4);
        var alongX = new Vec3(d + 2, 1, 1);
        PlaceBar(template, maze, new Vec3(outside, 0, 0), alongZ);
        PlaceBar(template, maze, new Vec3(otherOutside, 0, 0), alongZ);
        PlaceBar(template, maze, new Vec3(0, 0, outside), alongX);
        PlaceBar(template, maze, new Vec3(0, 0, otherOutside), alongX);
    }

    private static void PlaceBar(SceneObject template, Transform? maze, Vec3 position, Vec3 scale)
    {
        SceneObject bar = SceneObject.Copy(template);
        bar.Transform.SetParent(maze, worldPositionStays: false);
        bar.Transform.LocalPosition = position;
        bar.Transform.LocalScale = scale;
        if (bar.GetComponent<Renderer>() is Renderer renderer)
        {
            renderer.Enabled = true;
        }
    }

    /// <summary>The surface's flat cells when the graph was built on them, so both can be walked by number.</summary>
    private CellStore? FlatCells() =>
        surface.Cells is { } cells && ReferenceEquals(graph.Store, cells) ? cells : null;

    /// <summary>
    /// The blocks over the wall cells' triangles by cell number, handed to the surface to write into its
    /// arrays when they are asked for: the same arrays as the walk over the point and triangle objects gives.
    /// </summary>
    private void ExtrudeFlat(CellStore cells, float height, bool spheric, bool inner)
    {
        bool[] walls = graph.Marks.Wall;
        int blocks = 0;
        for (int i = 0; i < walls.Length; i++)
        {
            if (walls[i])
            {
                blocks += cells.TriangleCountOf(i);
            }
        }

        var triangles = new int[blocks];
        // Walls raised along the radius never read a normal.
        Vec3[] normals = spheric ? [] : new Vec3[blocks];
        int next = 0;
        for (int i = 0; i < walls.Length; i++)
        {
            if (!walls[i])
            {
                continue;
            }

            int first = cells.FirstTriangle(i);
            int end = first + cells.TriangleCountOf(i);
            for (int t = first; t < end; t++)
            {
                if (!spheric)
                {
                    normals[next] = cells.TriangleNormal(t);
                }

                triangles[next++] = t;
            }
        }

        surface.ExtrudeLater(new WallExtrusion(triangles, normals, height, spheric, inner));
    }

    private delegate void CornerMove(ref Vec3 p0, ref Vec3 p1, ref Vec3 p2);

    /// <summary>
    /// Moves the corners of every triangle, cell by cell, and refreshes each cell's normals after its
    /// triangles; normals that are computed from the corners anyway need no refreshing. The move must touch
    /// nothing but the corners it is given: cells are moved on every core. The floor is rebuilt right after, so
    /// its pending positions are not copied out first.
    /// </summary>
    private static void MoveCorners(IMazeSurface surface, CellStore cells, CornerMove move)
    {
        surface.ForgetPendingFloor();
        cells.CornersChanging();
        bool kept = cells.NormalsKept;
        Vec3[] corners = cells.Corners;
        // A cell's move and normals touch its own corners and normals only: cells in runs on every core.
        const int CellsPerRun = 4096;
        Parallel.For(0, (cells.CellCount + CellsPerRun - 1) / CellsPerRun, run =>
        {
            int end = Math.Min(cells.CellCount, (run + 1) * CellsPerRun);
            for (int i = run * CellsPerRun; i < end; i++)
            {
                int first = cells.FirstTriangle(i);
                int count = cells.TriangleCountOf(i);
                for (int t = first; t < first + count; t++)
                {
                    move(ref corners[3 * t], ref corners[3 * t + 1], ref corners[3 * t + 2]);
                }

                if (kept && count > 0)
                {
                    cells.RecalculateNormal(i);
                }
            }
        });
    }

    private static Vec3 OntoSphere(Vec3 corner, float r) => corner.Normalized * r * BeltToSphere;

    private static void Commit(IMazeSurface target, Vec3[] grown, int firstNew, int subMesh)
    {
        int[] indices = GC.AllocateUninitializedArray<int>(grown.Length - firstNew);
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = firstNew + i;
        }

        target.AppendOwnedTriangles(indices, subMesh);

        target.SetVerticies(grown);
    }
}
