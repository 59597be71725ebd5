using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Export;

public class MazeModelExporterTests
{
    public static TheoryData<string, ModelFormat> Codes()
    {
        var data = new TheoryData<string, ModelFormat>();
        foreach (string code in new[] { "square-3-11", "cube-2-5", "ball-2-5", "icoball-1-8", "ico-2-8", "inside-2-3", "disc-0-4" })
        {
            data.Add(code, ModelFormat.Obj);
            data.Add(code, ModelFormat.Stl);
        }

        return data;
    }

    private static byte[] Export(IMazeSurface surface, ModelFormat format, float cell = MazeModelExporter.DefaultCellMillimetres)
    {
        using var stream = new MemoryStream();
        new MazeModelExporter(surface, cell).Write(stream, format);
        return stream.ToArray();
    }

    private static List<ModelTriangle> Read(byte[] bytes, ModelFormat format) =>
        format == ModelFormat.Obj ? ModelReaders.ReadObj(bytes) : ModelReaders.ReadStl(bytes);

    /// <summary>The game's triangles in sub-mesh order: corners as drawn and the game's own normal rule.</summary>
    private static IEnumerable<(Vec3 A, Vec3 B, Vec3 C, Vec3 Normal, int SubMesh)> GameTriangles(IMazeSurface surface)
    {
        Vec3[] positions = surface.GetVerticies();
        int[][] lists = surface.GetTriangles();
        for (int s = 0; s < lists.Length; s++)
        {
            for (int t = 0; t < lists[s].Length; t += 3)
            {
                Vec3 a = positions[lists[s][t]];
                Vec3 b = positions[lists[s][t + 1]];
                Vec3 c = positions[lists[s][t + 2]];
                yield return (a, b, c, ModelTriangle.Unit(Vec3.Cross(b - a, c - a)), s);
            }
        }
    }

    private static Vec3 MirrorZ(Vec3 v) => new(v.x, v.y, -v.z);

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_model_holds_every_floor_and_wall_triangle_facing_as_in_the_game(string code, ModelFormat format)
    {
        IMazeSurface surface = MazeCode.Parse(code).Build(null).GetSurface();
        int[][] lists = surface.GetTriangles();

        List<ModelTriangle> model = Read(Export(surface, format), format);
        var game = GameTriangles(surface).ToList();

        Assert.Equal(lists[0].Length / 3 + lists[1].Length / 3, model.Count);
        Assert.True(lists[1].Length > 0, "the maze has walls");
        if (format == ModelFormat.Obj)
        {
            Assert.Equal(lists[0].Length / 3, model.Count(t => t.Group == "floor"));
            Assert.Equal(lists[1].Length / 3, model.Count(t => t.Group == "walls"));
        }

        for (int i = 0; i < model.Count; i++)
        {
            // The same triangle seen through the same mirror: the model's front is the game's front.
            Vec3 expected = MirrorZ(game[i].Normal);
            Assert.True((model[i].Normal - expected).Length < 1e-3f, $"triangle {i}: {model[i].Normal} against {expected}");
            if (model[i].StatedNormal is Vec3 stated)
            {
                Assert.True((stated - expected).Length < 1e-3f, $"stated normal of triangle {i}: {stated} against {expected}");
            }

            Vec3[] corners = [MirrorZ(game[i].A) * 5f, MirrorZ(game[i].B) * 5f, MirrorZ(game[i].C) * 5f];
            Assert.All(new[] { model[i].A, model[i].B, model[i].C }, p => Assert.Contains(corners, q => (p - q).Length < 1e-3f));
        }
    }

    [Theory]
    [InlineData("cube-2-5", 1)]
    [InlineData("ball-3-5", 1)]
    [InlineData("icoball-2-1", 1)]
    [InlineData("ico-1-1", 1)]
    [InlineData("inside-2-5", -1)]
    public void A_closed_floor_encloses_a_positive_volume_by_the_model_s_own_rule_unless_seen_from_inside(string code, int sign)
    {
        IMazeSurface surface = MazeCode.Parse(code).Build(null).GetSurface();

        List<ModelTriangle> floor = ModelReaders.ReadObj(Export(surface, ModelFormat.Obj)).Where(t => t.Group == "floor").ToList();
        // The divergence theorem over counter-clockwise fronts: positive when every front faces out.
        double volume = floor.Sum(t => (double)Vec3.Dot(t.A, Vec3.Cross(t.B, t.C))) / 6.0;

        Assert.Equal(sign, Math.Sign(volume));
        Assert.All(floor, t => Assert.Equal(sign, Math.Sign(Vec3.Dot(t.Normal, (t.A + t.B + t.C) / 3f))));
    }

    [Theory]
    [InlineData(ModelFormat.Obj)]
    [InlineData(ModelFormat.Stl)]
    public void Positions_are_in_millimetres_at_the_chosen_cell_size(ModelFormat format)
    {
        IMazeSurface surface = MazeCode.Parse("square-2-1").Build(null).GetSurface();

        List<ModelTriangle> floor = Read(Export(surface, format, 2.5f), format).Take(surface.GetTriangles()[0].Length / 3).ToList();
        float[] xs = floor.SelectMany(t => new[] { t.A.x, t.B.x, t.C.x }).ToArray();
        float[] zs = floor.SelectMany(t => new[] { t.A.z, t.B.z, t.C.z }).ToArray();

        // Four cells of one unit on a side, centred: 10 mm across at 2.5 mm a cell.
        Assert.Equal(-5f, xs.Min(), 4);
        Assert.Equal(5f, xs.Max(), 4);
        Assert.Equal(-5f, zs.Min(), 4);
        Assert.Equal(5f, zs.Max(), 4);
        Assert.All(floor, t => Assert.Equal(0f, t.A.y));
    }

    [Fact]
    public void Every_level_exports_in_both_formats()
    {
        foreach (Level level in Levels.levels)
        {
            RandomGenerator.InitState(level.Seed);
            IMazeSurface surface = level.fabric.BuildMaze(null, level.Depth).GetSurface();
            int expected = surface.GetTriangles().Sum(list => list.Length / 3);

            Assert.Equal(expected, ModelReaders.ReadStl(Export(surface, ModelFormat.Stl)).Count);
            Assert.Equal(expected, ModelReaders.ReadObj(Export(surface, ModelFormat.Obj)).Count);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_cell_size_that_is_not_a_positive_number_is_refused(float cell)
    {
        IMazeSurface surface = MazeCode.Parse("disc-0-1").Build(null).GetSurface();

        Assert.Throws<ArgumentOutOfRangeException>(() => new MazeModelExporter(surface, cell));
    }

    [Theory]
    [InlineData(ModelFormat.Obj)]
    [InlineData(ModelFormat.Stl)]
    public void The_same_code_writes_the_same_bytes(ModelFormat format)
    {
        byte[] Bytes() => Export(MazeCode.Parse("ball-2-99").Build(null).GetSurface(), format);

        Assert.Equal(Bytes(), Bytes());
    }
}
