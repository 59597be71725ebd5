using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The common base of the surface kinds: holds the mesh arrays, implements the array operations of
/// the contract once and offers the midpoint rule and the neighbour clean-up to the subdividing kinds.
/// Construction ends with the kind's <see cref="Generate"/>, so a surface is complete once built.
/// </summary>
public abstract class MazeSurfaceAbstract : IMazeSurface
{
    /// <summary>One index list per sub-mesh.</summary>
    protected int[][] triangles
    {
        get => Written.Lists;
        set => Written.Lists = value;
    }

    /// <summary>The midpoint rule of <see cref="getMiddleVector"/>: 1 straight, anything else spherical.</summary>
    protected int middleVectorMethodId;

    private readonly MeshArrays mesh = new();
    private Polygon[]? triangleLinks;
    // Every body keeps its cells here once built; before, there are none.
    private CellStore store = new(0, 1, new NeighbourTable(0, 0));
    private int floorTriangles;
    // Walls raised on the flat cells are written into the arrays only when these are asked for, or when a
    // corner is about to move; the description stays readable while the corners stand as it found them.
    private readonly DeferredWalls walls = new();

    /// <summary>Stores the depth and the midpoint rule, then generates the surface.</summary>
    /// <remarks>
    /// The kind's <see cref="Generate"/> runs from here on purpose: a surface is never seen half-built.
    /// Kinds that need fields of their own must give them field initialisers, which run first.
    /// </remarks>
    protected MazeSurfaceAbstract(uint depth, int _middleVectorMethodId)
    {
        Depth = depth;
        middleVectorMethodId = _middleVectorMethodId;
        Generate(depth);
    }

    /// <inheritdoc/>
    public uint Depth { get; }

    /// <summary>For floor triangle t (sub-mesh 0), the cell it belongs to.</summary>
    public Polygon[] triangleLinksToPolygon
    {
        get => triangleLinks ??= StoredTriangleLinks();
        set => triangleLinks = value;
    }

    /// <summary>Mesh positions: three consecutive entries per mesh triangle.</summary>
    protected Vec3[] vertices
    {
        get => GetVerticies();
        set => SetVerticies(value);
    }

    /// <summary>
    /// The cells, in the order that the graph, the carving and the level's seed rely on: the objects of the
    /// flat cells (<see cref="Cells"/>), made when first asked for. Cells of objects set here go into flat
    /// cells of their own; their neighbour lists must name only cells among them.
    /// </summary>
    protected Polygon[] polygons
    {
        get => store.AllCells();
        set => Cells = ObjectCells.ToStore(value);
    }

    /// <summary>The flat arrays of the cells.</summary>
    internal CellStore Cells
    {
        get => store;
        private protected set
        {
            KeepArrays();
            store = value;
        }
    }

    /// <summary>How the cells lie on the body, for cutting them into chunks; null for a body without such a layout.</summary>
    internal virtual CellLayout? Layout => null;

    /// <summary>True for a body drawn inside a frame.</summary>
    internal virtual bool HasFrame => false;

    CellStore? IMazeSurface.Cells => Cells;

    WallExtrusion? IMazeSurface.Walls => Walls;

    WallExtrusion? IMazeSurface.UnwrittenWalls => UnwrittenWalls;

    int IMazeSurface.FloorTriangleCount => FloorTriangleCount;

    CellLayout? IMazeSurface.Layout => Layout;

    bool IMazeSurface.HasFrame => HasFrame;

    void IMazeSurface.ExtrudeLater(WallExtrusion raised) => ExtrudeLater(raised);

    void IMazeSurface.ForgetPendingFloor() => ForgetPendingFloor();

    void IMazeSurface.AppendOwnedTriangles(int[] owned, int subMesh) => AppendOwnedTriangles(owned, subMesh);

    /// <summary>
    /// The arrays, once the walls still pending are written into them: every member that reads or changes the
    /// arrays reaches them through here, the one place where deferred walls meet the arrays.
    /// </summary>
    private MeshArrays Written
    {
        get
        {
            WriteWalls();
            return mesh;
        }
    }

    /// <inheritdoc/>
    public Vec3[] GetVerticies()
    {
        MeshArrays written = Written;
        if (written.FloorPending)
        {
            written.Positions = FloorPositions(0);
        }

        return written.Positions;
    }

    /// <inheritdoc/>
    public int[][] GetTriangles() => Written.Lists;

    /// <summary>
    /// The walls raised on the flat cells, while the cells' corners stand as they were when the walls were
    /// raised; null for cells of objects, before walls are raised, after a second raising and once a corner
    /// has moved.
    /// </summary>
    internal WallExtrusion? Walls => walls.StandingAt(store.CornersStamp);

    /// <summary>The number of floor triangles (sub-mesh 0) as the floor was last rebuilt from the flat cells.</summary>
    internal int FloorTriangleCount => floorTriangles;

    /// <summary>
    /// The walls, while neither they nor the floor have been written into the arrays yet: the arrays would then
    /// be exactly the flat cells' corners as the floor (one position per triangle corner, in order) followed by
    /// these blocks, so a reader can take both from here without making them; otherwise null.
    /// </summary>
    internal WallExtrusion? UnwrittenWalls =>
        mesh.FloorPending && walls.Pending is { } pending && mesh.ListCount == 1 && ReferenceEquals(Walls, pending) ? pending : null;

    /// <inheritdoc/>
    public Polygon[] GetPolygons() => polygons;

    /// <inheritdoc/>
    public void SetVerticies(Vec3[] _verticies)
    {
        MeshArrays written = Written;
        DropPendingFloor();
        written.Positions = _verticies;
    }

    /// <summary>
    /// Replaces index list <paramref name="subMesh"/> by <paramref name="_triangles"/> itself; when it
    /// is the next list, the lists are first copied into an array one longer. A list number past the
    /// next one, or a negative one, fails without changing anything.
    /// </summary>
    public void SetTriangles(int[] _triangles, int subMesh)
    {
        MeshArrays written = Written;
        int count = written.Lists.Length;
        if (subMesh > count)
        {
            Log.Info("Некорректный index subMesh");
        }

        if (subMesh >= count)
        {
            Log.Info("индекс не существует, нужно добавить");
        }

        written.Lists = IndexLists.Writable(written.Lists, subMesh, copyOthers: true);
        written.Lists[subMesh] = _triangles;
    }

    /// <summary>
    /// Replaces index list <paramref name="subMesh"/> by a new list of its entries followed by
    /// <paramref name="_triangles"/>; when it is the next list, the lists are first copied into an
    /// array one longer that ends with an empty list. A list number past the next one, or a negative
    /// one, fails without changing anything.
    /// </summary>
    public void AppendTriangles(int[] _triangles, int subMesh)
    {
        MeshArrays written = Written;
        written.Lists = IndexLists.Writable(written.Lists, subMesh, copyOthers: true);
        written.Lists[subMesh] = IndexLists.Joined(written.Lists[subMesh], _triangles);
    }

    /// <summary>
    /// The same lists as <see cref="AppendTriangles"/> gives, for a list of indices that nobody else holds:
    /// it is taken over instead of copied where the list was empty, and the other lists are not copied
    /// when a list is added. A million-cell maze would otherwise copy its floor indices and its wall
    /// indices once more for nothing.
    /// </summary>
    internal void AppendOwnedTriangles(int[] owned, int subMesh)
    {
        MeshArrays written = Written;
        written.Lists = IndexLists.Writable(written.Lists, subMesh, copyOthers: false);
        int[] old = written.Lists[subMesh];
        written.Lists[subMesh] = old.Length == 0 ? owned : IndexLists.Joined(old, owned);
    }

    /// <summary>
    /// A new position array of the current positions followed by <paramref name="extra"/> entries left for
    /// the caller to write; the pending floor is written into it straight from the cells.
    /// </summary>
    internal Vec3[] GrowVertices(int extra)
    {
        MeshArrays written = Written;
        if (written.FloorPending)
        {
            return FloorPositions(extra);
        }

        Vec3[] grown = GC.AllocateUninitializedArray<Vec3>(written.Positions.Length + extra);
        written.Positions.CopyTo(grown, 0);
        return grown;
    }

    /// <summary>
    /// Drops the pending floor positions instead of copying them out: for a caller that moves the corners
    /// and then has the floor rebuilt, as every kind's <see cref="RecalculateMeshArrays"/> does, so that
    /// nobody can see the positions in between.
    /// </summary>
    internal void ForgetPendingFloor()
    {
        // Walls written behind the floor need its positions: then there is nothing to forget.
        MeshArrays written = Written;
        if (written.FloorPending)
        {
            DropPendingFloor();
            written.Positions = [];
        }
    }

    /// <inheritdoc/>
    public Polygon? GetPolygonByTriangleId(int id)
    {
        if (triangleLinks is null)
        {
            return id < 0 || id >= floorTriangles ? null : store.Cell(store.CellOfTriangle(id));
        }

        Polygon[] links = triangleLinksToPolygon;
        return id < 0 || id >= links.Length ? null : links[id];
    }

    /// <summary>Subdivides the cells once more on the kinds that refine by subdivision.</summary>
    public abstract void LevelUp();

    /// <inheritdoc/>
    public abstract void RecalculateMeshArrays();

    /// <inheritdoc/>
    public abstract void Generate(uint level);

    /// <summary>
    /// The middle of two points: straight for <paramref name="methodId"/> 1; otherwise in the direction
    /// of the straight middle at the distance of <paramref name="v1"/> from the origin, which is the
    /// middle of the great-circle arc when both lie on one sphere.
    /// </summary>
    protected static Vec3 getMiddleVector(Vec3 v1, Vec3 v2, int methodId) => MiddleOf(v1, v2, methodId);

    /// <summary>The rule of <see cref="getMiddleVector"/>, for the builders beside the surfaces.</summary>
    internal static Vec3 MiddleOf(Vec3 v1, Vec3 v2, int methodId) =>
        methodId == 1 ? (v1 + v2) / 2f : (v1 + v2).Normalized * v1.Length;

    /// <summary>
    /// Keeps only the neighbour entries whose cell shares an edge with the owner and gives each kept
    /// entry the middle of that edge (the last sharing triangle pair wins).
    /// </summary>
    /// <remarks>The clean-up itself is <see cref="NeighbourCleanup"/>'s.</remarks>
    protected void NeighbourCleaner() => NeighbourCleanup.KeepSharedEdges(polygons);

    /// <summary>
    /// Rebuilds the floor from the cells' current positions: three positions and indices per triangle,
    /// cells in order and triangles in order within a cell; list 0 is replaced, further lists stay.
    /// </summary>
    protected void RebuildFloorArrays()
    {
        MeshArrays written = Written;
        int count = store.TriangleCount;
        written.FloorRun(checked(3 * count));
        triangleLinks = null;
        floorTriangles = count;
        written.FloorPending = true;
        store.BeforeCornersChange = () => mesh.Positions = FloorPositions(0);
    }

    /// <summary>The number of triangles over all cells.</summary>
    protected int CountCellTriangles() => store.TriangleCount;

    /// <summary>Multiplies every corner of every cell, and every joint point, by <paramref name="factor"/>.</summary>
    protected void ScaleCells(float factor) => StoredCellScaling.Scale(store, factor);

    /// <summary>
    /// Raises <paramref name="raised"/> as sub-mesh 1 behind the current positions, written into the arrays
    /// when they are next asked for (or before a corner moves) exactly as if written now.
    /// </summary>
    internal void ExtrudeLater(WallExtrusion raised)
    {
        // Walls raised before go into the arrays first: these are raised behind them.
        WriteWalls();
        walls.Raise(raised, store.CornersStamp);
        store.BeforeCornersChange = WriteWalls;
    }

    /// <summary>
    /// Writes the walls still pending behind the current positions. Growing and appending below reach the
    /// arrays through <see cref="Written"/> again, which finds nothing pending by then.
    /// </summary>
    private void WriteWalls()
    {
        if (walls.TakePending() is not { } raised)
        {
            return;
        }

        if (raised.Count == 0)
        {
            // Without wall cells the arrays stay as they were, without a list for the walls.
            return;
        }

        Vec3[] grown = GrowVertices(raised.CornerCount);
        int firstNew = grown.Length - raised.CornerCount;
        raised.Write(store.Corners, grown, firstNew);
        AppendOwnedTriangles(IndexLists.Run(firstNew, raised.CornerCount), 1);
        mesh.Positions = grown;
    }

    private Vec3[] FloorPositions(int extra)
    {
        Vec3[] positions = GC.AllocateUninitializedArray<Vec3>(checked(3 * floorTriangles + extra));
        // A giant's floor is tens of megabytes: copied in pieces on every core.
        const int PieceLength = 1 << 18;
        int length = 3 * floorTriangles;
        Vec3[] corners = store.Corners;
        Parallel.For(0, (int)(((long)length + PieceLength - 1) / PieceLength), p =>
        {
            int from = p * PieceLength;
            corners.AsSpan(from, Math.Min(PieceLength, length - from)).CopyTo(positions.AsSpan(from));
        });
        DropPendingFloor();
        return positions;
    }

    private void DropPendingFloor()
    {
        if (mesh.FloorPending)
        {
            mesh.FloorPending = false;
            store.BeforeCornersChange = null;
        }
    }

    /// <summary>Keeps the arrays as they stand before new cells take the place of the current ones.</summary>
    private void KeepArrays()
    {
        GetVerticies();
        triangleLinks ??= StoredTriangleLinks();
    }

    private Polygon[] StoredTriangleLinks() => FloorArrays.LinksOf(store, floorTriangles);

    /// <summary>The mesh arrays as written so far.</summary>
    private sealed class MeshArrays
    {
        /// <summary>Three consecutive positions per mesh triangle.</summary>
        public Vec3[] Positions { get; set; } = [];

        private int[][] lists = [];
        // While not negative, list 0 is the run 0, 1, 2, … of this many indices, made when first read: a giant
        // maze drawn in chunks never reads it, and a ball rebuilds its floor again after rounding.
        private int floorRun = -1;

        /// <summary>One index list per sub-mesh.</summary>
        public int[][] Lists
        {
            get
            {
                if (floorRun >= 0)
                {
                    lists[0] = IndexLists.Run(0, floorRun);
                    floorRun = -1;
                }

                return lists;
            }

            set
            {
                lists = value;
                floorRun = -1;
            }
        }

        /// <summary>The number of sub-meshes, without making a pending floor list.</summary>
        public int ListCount => lists.Length;

        /// <summary>Makes list 0 the run of <paramref name="length"/> indices from 0, written when first read.</summary>
        public void FloorRun(int length)
        {
            if (lists.Length == 0)
            {
                throw new InvalidOperationException("The floor's list is replaced only once the lists exist.");
            }

            floorRun = length;
        }

        /// <summary>
        /// The floor positions are the store's corners as they stood at the last rebuild: they are copied out
        /// only when asked for, or when a corner is about to move, so the walls can be written behind them
        /// straight into one array of the right size.
        /// </summary>
        public bool FloorPending { get; set; }
    }
}
