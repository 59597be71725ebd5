namespace Tandem.Gyrolith.Tests.Export;

public class MazeModelExporterTests
{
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

    private static byte[] Export(IMazeSurface surface, ModelFormat format, float cell = MazeModelExporter.DefaultCellMillimetres, float? thickness = null)
    {
        using var stream = new MemoryStream();
        new MazeModelExporter(surface, cell, thickness).Write(stream, format);
        return stream.ToArray();
    }

    private static IndexedModel Read(byte[] bytes, ModelFormat format) =>
        format == ModelFormat.Obj ? IndexedModel.FromObj(bytes) : IndexedModel.FromCorners(ModelReaders.ReadStl(bytes));

    private static IndexedModel Model(string code, ModelFormat format = ModelFormat.Obj, float cell = MazeModelExporter.DefaultCellMillimetres, float? thickness = null) =>
        Read(Export(MazeCode.Parse(code).Build(null).GetSurface(), format, cell, thickness), format);

    private static SolidReport Check(IndexedModel model, float cell = MazeModelExporter.DefaultCellMillimetres) =>
        SolidChecker.Check(model, 1e-3f * cell);

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_body_exports_as_one_closed_solid_facing_out(string code, ModelFormat format)
    {
        IndexedModel model = Model(code, format);

        SolidReport report = Check(model);

        Assert.True(report.Faults.Count == 0, report.ToString());
        Assert.True(report.Volumes[0] > 0, report.ToString());
        // A body is solid or a shell around one cavity, whose faces look into it.
        Assert.InRange(report.Volumes.Count, 1, 2);
        Assert.All(report.Volumes.Skip(1), v => Assert.True(v < 0, report.ToString()));
        if (format == ModelFormat.Obj)
        {
            Assert.Equal([MazeModelExporter.FloorGroup, MazeModelExporter.WallsGroup], model.Groups.Distinct());
        }
    }
}
