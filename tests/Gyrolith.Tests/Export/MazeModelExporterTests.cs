/*
 * Exports mazes through MazeModelExporter into memory, reads the bytes back and judges the
 * geometry. Most tests follow one path: Surface builds a maze from its code, Export writes it,
 * Read turns either format into an IndexedModel, and Check hands that to SolidChecker. The
 * resulting report ranks connected parts by the size of their volume, so part 0 is the outer skin
 * and part 1, if there is one, the cavity; several tests rely on that order. Other tests compare
 * raw bytes, or expect the constructor to refuse its input.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Export;

public class MazeModelExporterTests
{
    /// <summary>
    /// The millimetres expected below, such as a slab reaching down to -5, count on this being 5.
    /// </summary>
    private const float Cell = MazeModelExporter.DefaultCellMillimetres;

    /// <summary>Every body at its smallest size, a middle one and its largest custom size.</summary>
    public static TheoryData<string, ModelFormat> Bodies()
    {
        var data = new TheoryData<string, ModelFormat>();
        foreach (string code in new[]
        {
            "square-0-1", "square-3-11", "square-98-2", "cube-0-3", "cube-2-5", "cube-38-4", "ball-0-6", "ball-3-5", "ball-38-7",
            "icoball-0-8", "icoball-2-8", "icoball-4-9", "ico-0-1", "ico-2-8", "ico-4-2", "inside-0-3", "inside-2-3", "inside-38-5", "disc-0-4",
        })
        {
            data.Add(code, ModelFormat.Obj);
            data.Add(code, ModelFormat.Stl);
        }

        return data;
    }

    /// <summary>
    /// A null thickness is passed on, which leaves the exporter to make the base one cell thick.
    /// </summary>
    private static byte[] Export(IMazeSurface surface, ModelFormat format, float cell = Cell, float? thickness = null)
    {
        using var stream = new MemoryStream();
        new MazeModelExporter(surface, cell, thickness).Write(stream, format);
        return stream.ToArray();
    }

    private static IndexedModel Read(byte[] bytes, ModelFormat format) =>
        format == ModelFormat.Obj ? IndexedModel.FromObj(bytes) : IndexedModel.FromCorners(ModelReaders.ReadStl(bytes));

    private static IMazeSurface Surface(string code) => MazeCode.Parse(code).Build(null).GetSurface();

    private static IndexedModel Model(string code, ModelFormat format = ModelFormat.Obj, float cell = Cell, float? thickness = null) =>
        Read(Export(Surface(code), format, cell, thickness), format);

    /// <summary>The checker at a hair of a thousandth of a cell.</summary>
    private static SolidReport Check(IndexedModel model, float cell = Cell) => SolidChecker.Check(model, 1e-3f * cell);

    /// <summary>
    /// Relies on the report's order: the largest volume is the outer skin and must be positive, and
    /// a second part can only be a cavity, which comes out negative because its faces look the
    /// other way.
    /// </summary>
    private static void AssertOneSolid(SolidReport report)
    {
        Assert.True(report.Faults.Count == 0, report.ToString());
        Assert.True(report.Volumes[0] > 0, report.ToString());
        // A body is solid or a shell around one cavity, whose faces look into it.
        Assert.InRange(report.Volumes.Count, 1, 2);
        Assert.All(report.Volumes.Skip(1), v => Assert.True(v < 0, report.ToString()));
    }

    /// <summary>
    /// A vertex comes back once for each triangle corner that uses it, which does no harm to the
    /// minima and maxima taken from it.
    /// </summary>
    private static IEnumerable<Vec3> PartVertices(IndexedModel model, SolidReport report, int part) =>
        Enumerable.Range(0, model.TriangleCount).Where(t => report.PartOfTriangle[t] == part).SelectMany(t => new[] { model.Corner(t, 0), model.Corner(t, 1), model.Corner(t, 2) });

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_body_exports_as_one_closed_solid_facing_out(string code, ModelFormat format)
    {
        byte[] bytes = Export(Surface(code), format);
        IndexedModel model = Read(bytes, format);

        AssertOneSolid(Check(model));
        if (format == ModelFormat.Obj)
        {
            // The checker also holds the OBJ to one vertex line per position, each used.
            Assert.Equal([MazeModelExporter.FloorGroup, MazeModelExporter.WallsGroup], model.Groups.Distinct());
        }
        else
        {
            // STL states a normal beside the corners; it has to match the one that follows from
            // the corner order, or readers would disagree about which side is out.
            Assert.All(ModelReaders.ReadStl(bytes), t => Assert.True((t.StatedNormal!.Value - t.Normal).Length < 1e-3f, $"stated {t.StatedNormal} against {t.Normal}"));
        }
    }

    [Theory]
    [InlineData("square-5-1", ModelFormat.Obj, "4720c1ad6b944dad59cd7248c1fe0c4d91295f97050426a06d3e03371c053564")]
    [InlineData("ball-3-5", ModelFormat.Stl, "81de64722897aafcd1c5a389bbf69984c069a687e80e8b2ac11c7b324cc4281e")]
    [InlineData("icoball-2-8", ModelFormat.Obj, "9d17b416993a48e35de2e6a76d582d0960ddba5a5844bc012066dcc56ab74150")]
    [InlineData("ico-3-2", ModelFormat.Stl, "947cedb808c996e89417b90e9daa7cb0b687c9f99979c02cbcc4cbb1ed8b5a28")]
    [InlineData("inside-38-1", ModelFormat.Stl, "6df38c505c41d1a0b31a70cc44ef981bc6cb8d02fffe3be4da196a731d01771a")]
    [InlineData("disc-0-1", ModelFormat.Stl, "00845ec2cf94a6d1d957d4c702232140d963c364800f050a1b1944263f2b9333")]
    public void A_maze_exports_to_the_same_bytes_as_it_always_has(string code, ModelFormat format, string sha256)
    {
        // The digest covers the whole file, so a change in the order of triangles or in the last
        // bit of a coordinate fails here even when the shape stays the same.
        string digest = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Export(Surface(code), format)));

        Assert.Equal(sha256, digest);
    }

    [Theory]
    [InlineData("square-3-11")]
    [InlineData("square-100-2")]
    [InlineData("cube-2-5")]
    [InlineData("ball-3-5")]
    [InlineData("inside-2-3")]
    [InlineData("icoball-2-8")]
    [InlineData("ico-2-8")]
    public void A_maze_whose_walls_are_not_written_out_yet_exports_as_it_does_once_they_are(string code)
    {
        var described = (MazeSurfaceAbstract)Surface(code);
        var written = (MazeSurfaceAbstract)Surface(code);
        // Called only for its side effect: asking for the vertices writes the walls out into the
        // arrays, after which UnwrittenWalls is null.
        _ = written.GetVerticies();

        // The first is read from the cells and the walls' description, the second from the drawn arrays.
        Assert.NotNull(described.UnwrittenWalls);
        Assert.Null(written.UnwrittenWalls);
        Assert.Equal(Export(written, ModelFormat.Obj), Export(described, ModelFormat.Obj));
        Assert.Equal(Export(written, ModelFormat.Stl), Export(described, ModelFormat.Stl));
    }

    [Fact]
    public void Every_level_exports_as_one_closed_solid_in_both_formats()
    {
        for (int number = 1; number <= Levels.levelsCount; number++)
        {
            // Only BuildMaze is used, so nothing is ever written to this path.
            IMazeSurface surface = new ExportRequest { Level = number, OutPath = "unused" }.BuildMaze().GetSurface();
            // One surface serves both exports, so writing it once must leave it fit to be written
            // again.
            foreach (ModelFormat format in new[] { ModelFormat.Stl, ModelFormat.Obj })
            {
                SolidReport report = Check(Read(Export(surface, format), format));

                // The same conditions as in AssertOneSolid, repeated so that a failure names the
                // level and format, which the loop would otherwise hide.
                Assert.True(report.Faults.Count == 0, $"level {number} as {format}: {report}");
                Assert.True(report.Volumes[0] > 0 && report.Volumes.Skip(1).All(v => v < 0), $"level {number} as {format}: {report}");
            }
        }
    }

    [Theory]
    [InlineData("ball-3-5", false)]
    [InlineData("icoball-2-8", false)]
    [InlineData("cube-2-5", false)]
    [InlineData("inside-2-3", true)]
    [InlineData("inside-38-1", true)]
    public void The_maze_faces_out_of_the_body_or_for_a_ball_seen_from_inside_into_its_cavity(string code, bool mazeInside)
    {
        // The default OBJ format matters here: triangles read from STL carry an empty group, so
        // the walls could not be told from the floor.
        IndexedModel model = Model(code);

        SolidReport report = Check(model);

        Assert.Equal(2, report.Volumes.Count);
        int[] wallParts = [.. Enumerable.Range(0, model.TriangleCount).Where(t => model.Groups[t] == MazeModelExporter.WallsGroup).Select(t => report.PartOfTriangle[t]).Distinct()];
        // The walls must all hang together in one connected part; the next two checks then say
        // which side of the shell that is.
        int mazePart = Assert.Single(wallParts);
        Assert.Equal(mazeInside ? -1 : 1, Math.Sign(report.Volumes[mazePart]));
        // The cavity encloses less than the outer skin and so ranks second: a maze seen from
        // inside is part 1 with a negative volume, one seen from outside part 0 with a positive
        // volume.
        Assert.Equal(mazeInside ? 1 : 0, mazePart);
    }

    [Theory]
    [InlineData(ModelFormat.Obj)]
    [InlineData(ModelFormat.Stl)]
    public void The_flat_square_stands_framed_on_its_slab_at_the_chosen_cell_size(ModelFormat format)
    {
        IndexedModel model = Model("square-2-1", format, cell: 2.5f);

        float[] xs = [.. model.Positions.Select(p => p.x)];
        float[] ys = [.. model.Positions.Select(p => p.y)];
        float[] zs = [.. model.Positions.Select(p => p.z)];
        // Four cells of one unit on a side, centred, in a frame one cell wide: 15 mm across at 2.5 mm a cell;
        // walls and frame half a cell high, on a slab one cell thick.
        Assert.Equal(-7.5f, xs.Min(), 4);
        Assert.Equal(7.5f, xs.Max(), 4);
        Assert.Equal(-7.5f, zs.Min(), 4);
        Assert.Equal(7.5f, zs.Max(), 4);
        Assert.Equal(-2.5f, ys.Min(), 4);
        Assert.Equal(1.25f, ys.Max(), 4);
        // Rounding merges heights that differ only by float noise, so exactly the slab's bottom,
        // the floor and the wall tops may remain.
        Assert.Equal([-2.5f, 0f, 1.25f], ys.Select(y => MathF.Round(y, 4)).Distinct().Order());
        // The mirror of z = 0 is written as 0, not −0.
        Assert.DoesNotContain(xs.Concat(ys).Concat(zs), v => v == 0f && float.IsNegative(v));
    }

    [Theory]
    [InlineData("ball-3-5")]
    [InlineData("cube-2-5")]
    [InlineData("icoball-2-8")]
    [InlineData("ico-2-8")]
    [InlineData("inside-2-3")]
    public void A_closed_body_keeps_the_size_and_axes_of_the_drawn_maze(string code)
    {
        IMazeSurface surface = Surface(code);
        // ToModel takes the drawn vertices through the exporter's own change of axes and scale, so
        // both sides are compared in the same millimetres.
        Vec3[] drawn = [.. surface.GetVerticies().Select(p => MazeModelExporter.ToModel(p, Cell))];
        IndexedModel model = Read(Export(surface, ModelFormat.Stl), ModelFormat.Stl);

        // The inside ball's shell lies outside the drawn sphere; the other bodies' outside is the drawn maze.
        IEnumerable<Vec3> outside = code.StartsWith("inside", StringComparison.Ordinal)
            ? PartVertices(model, Check(model), 1)
            : model.Positions;
        // Both ends are compared on each axis, so a maze that was shifted or stretched along just
        // one of them is caught too.
        foreach (Func<Vec3, float> axis in new Func<Vec3, float>[] { p => p.x, p => p.y, p => p.z })
        {
            // Up to the hair by which walls meeting at a corner are drawn back.
            Assert.Equal(drawn.Min(axis), outside.Min(axis), 0.06f);
            Assert.Equal(drawn.Max(axis), outside.Max(axis), 0.06f);
        }
    }

    [Theory]
    [InlineData("square-2-1", null, -5f)]
    [InlineData("square-2-1", 2f, -2f)]
    [InlineData("disc-0-1", 12.5f, -12.5f)]
    public void A_slab_is_as_thick_as_asked_one_cell_unless_told(string code, float? thickness, float bottom)
    {
        // The floor lies at height 0, so the lowest point is the thickness with its sign turned.
        // The disc's back points to the model's +z: with a 12.5 mm base its largest z is 12.5,
        // which the negation below turns into the expected -12.5.
        IndexedModel model = Model(code, ModelFormat.Stl, Cell, thickness);

        // The disc faces the game's +z, which the model's mirror turns to −z.
        float lowest = code.StartsWith("disc", StringComparison.Ordinal) ? -model.Positions.Max(p => p.z) : model.Positions.Min(p => p.y);
        Assert.Equal(bottom, lowest, 4);
    }

    /// <summary>
    /// The floor of cube-2 lies 10 mm from the centre, so the cavity's half side is 10 less the
    /// thickness: 10 - 2.5 = 7.5. At 8 mm only 2 mm would be left, and the body is expected to be
    /// solid instead. A cavityHalf of 0 stands for that case.
    /// </summary>
    [Theory]
    [InlineData("cube-2-5", null, 5f)]
    [InlineData("cube-2-5", 2.5f, 7.5f)]
    [InlineData("cube-2-5", 7.5f, 2.5f)]
    [InlineData("cube-0-5", null, 0f)]
    [InlineData("cube-2-5", 8f, 0f)]
    public void A_shell_under_the_flat_cube_is_as_thick_as_asked_and_a_body_too_small_for_a_cavity_is_solid(string code, float? thickness, float cavityHalf)
    {
        IndexedModel model = Model(code, ModelFormat.Stl, Cell, thickness);

        SolidReport report = Check(model);

        AssertOneSolid(report);
        if (cavityHalf == 0f)
        {
            Assert.Single(report.Volumes);
            return;
        }

        Vec3[] cavity = [.. PartVertices(model, report, 1)];
        // The largest coordinate of a cube's corner is its half side, whichever face the corner
        // belongs to.
        Assert.Equal(cavityHalf, cavity.Max(p => MathF.Max(MathF.Abs(p.x), MathF.Max(MathF.Abs(p.y), MathF.Abs(p.z)))), 3);
    }

    [Theory]
    [InlineData("ball-3-5", 2f)]
    [InlineData("icoball-2-8", 4f)]
    [InlineData("inside-3-5", 3f)]
    public void A_shell_under_a_round_body_is_at_least_as_thick_as_asked(string code, float thickness)
    {
        IndexedModel model = Model(code, ModelFormat.Stl, Cell, thickness);
        // The drawn vertices include the walls, which rise away from the shell: outwards on a
        // ball, so its floor is the smallest radius, and inwards on a ball seen from inside, so
        // there it is the largest.
        Vec3[] floor = [.. Surface(code).GetVerticies().Select(p => MazeModelExporter.ToModel(p, Cell))];
        float innerFloor = floor.Min(p => p.Length);
        float outerFloor = floor.Max(p => p.Length);

        SolidReport report = Check(model);

        // The part without walls is the shell's other side: inside the floor, or outside it when the maze faces in.
        bool mazeInside = code.StartsWith("inside", StringComparison.Ordinal);
        // Part 0 is the outer skin, which has no walls when the maze faces inwards; otherwise the
        // bare side is the cavity, part 1.
        float[] radii = [.. PartVertices(model, report, mazeInside ? 0 : 1).Select(p => p.Length)];
        if (mazeInside)
        {
            Assert.InRange(radii.Min() - outerFloor, thickness, 1.2f * thickness);
        }
        else
        {
            // The shell may come out thicker than asked but by no more than a fifth: 2 mm allows 2
            // to 2.4 mm.
            Assert.InRange(innerFloor - radii.Max(), thickness, 1.2f * thickness);
        }
    }

    [Theory]
    [InlineData("square-3-1", 0.01f, null)]
    [InlineData("ball-5-1", 1000f, null)]
    [InlineData("icoball-2-1", 0.01f, 0.05f)]
    [InlineData("disc-0-1", 1000f, 0.5f)]
    [InlineData("inside-2-1", 5f, 1000f)]
    public void The_smallest_and_largest_cells_and_bases_still_make_one_solid(string code, float cell, float? thickness)
    {
        // The spacing limit below is normally a thousandth of a cell. For the disc with 1000 mm
        // cells on a 0.5 mm base that would be 1 mm, more than the base itself, so half the base,
        // 0.25 mm, is used.
        IndexedModel model = Model(code, ModelFormat.Stl, cell, thickness);

        // A base thinner than the hair between vertices of the cell's size sets the hair.
        AssertOneSolid(SolidChecker.Check(model, MathF.Min(1e-3f * cell, 0.5f * (thickness ?? cell))));
    }

    [Fact]
    public void Walls_that_meet_only_at_a_corner_are_drawn_apart_by_a_hair_and_the_floor_closes_between()
    {
        // Two by two cells with walls on one diagonal: the two blocks touch along the vertical edge over the
        // middle, which four faces would share.
        var surface = new MazeSurfacePlane(0, 1);
        var graph = new MazeGraph(surface);
        // Cells 0 and 3 of the two by two square are opposite corners, so the blocks have no side
        // in common.
        bool[] walls = [true, false, false, true];
        for (int i = 0; i < walls.Length; i++)
        {
            graph.points[i].isWall = walls[i];
        }

        new MazeSurfacePostProcessor(surface, graph).ExtrudeWalls(0.5f, false, false);
        // One millimetre per cell makes model lengths equal to cell lengths, so 0.5 and
        // WallRuns.Gap can be compared without scaling.
        IndexedModel model = Read(Export(surface, ModelFormat.Stl, 1f), ModelFormat.Stl);

        AssertOneSolid(Check(model, 1f));
        // Picks the vertices at wall height within a tenth of a cell of the middle, which leaves
        // just the two blocks' inner top corners.
        Vec3[] tops = [.. model.Positions.Where(p => MathF.Abs(p.y - 0.5f) < 1e-4f && p.x * p.x + p.z * p.z < 0.01f)];
        Assert.Equal(2, tops.Length);
        Assert.Equal(WallRuns.Gap, (tops[0] - tops[1]).Length, 4);
        // One block keeps its corner exactly over the middle; the other one is drawn back by the
        // gap.
        Assert.Contains(Vec3.Up * 0.5f, tops);
    }

    [Fact]
    public void A_surface_whose_walls_do_not_stand_on_its_floor_is_refused()
    {
        var surface = new MazeSurfacePlane(0, 1);
        Vertice V(float x, float y, float z) => new(new Vec3(x, y, z));
        // Loose triangles one unit above the floor, with no side reaching down to it.
        Triangle[] stray = [.. Enumerable.Range(0, 7).Select(i => new Triangle(V(i, 1, 0), V(i, 1, 1), V(i + 1, 1, 0)))];
        MazeSurfacePostProcessor.AddTrianglesToSurface(stray, surface, 1);

        // Assert.Throws wants exactly this type, not a derived one, and the refusal must come from
        // the constructor, before anything is written.
        Assert.Throws<ArgumentException>(() => new MazeModelExporter(surface));
    }

    /// <summary>
    /// NaN and infinity need rows of their own: a comparison with NaN is false whichever way it is
    /// put, and infinity is greater than zero, so a simple sign test could let them through.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(-1f, null)]
    [InlineData(float.NaN, null)]
    [InlineData(float.PositiveInfinity, null)]
    [InlineData(5f, 0f)]
    [InlineData(5f, -2f)]
    [InlineData(5f, float.NaN)]
    public void A_cell_size_or_base_that_is_not_a_positive_number_is_refused(float cell, float? thickness)
    {
        IMazeSurface surface = Surface("disc-0-1");

        Assert.Throws<ArgumentOutOfRangeException>(() => new MazeModelExporter(surface, cell, thickness));
    }

    [Theory]
    [InlineData(ModelFormat.Obj)]
    [InlineData(ModelFormat.Stl)]
    public void The_same_code_writes_the_same_bytes(ModelFormat format)
    {
        // The maze is built anew on each call, so both the building and the writing have to repeat
        // exactly.
        byte[] Bytes() => Export(Surface("ball-2-99"), format);

        Assert.Equal(Bytes(), Bytes());
    }
}
