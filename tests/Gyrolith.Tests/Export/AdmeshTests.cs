/*
 * Exports a small maze of each listed body to STL through ExportCommand, then has the admesh
 * program judge whether the mesh is closed and sound. AdmeshTheory decides whether the cases run
 * where the program is missing.
 */
namespace Tandem.Gyrolith.Tests.Export;

public sealed class AdmeshTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own directory, which Dispose
    /// deletes.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-admesh-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [AdmeshTheory]
    [InlineData("square-5-3")]
    [InlineData("cube-3-1")]
    [InlineData("ball-4-2")]
    [InlineData("icoball-3-4")]
    [InlineData("ico-2-6")]
    [InlineData("inside-3-9")]
    [InlineData("disc-0-7")]
    public void Admesh_matches_every_edge_of_an_exported_model_and_finds_nothing_to_mend(string code)
    {
        string file = Path.Combine(directory, code + ".stl");
        Assert.Equal(ExportCommand.Success, ExportCommand.Run(["--maze", code, "--format", "stl", "--out", file], TextWriter.Null, TextWriter.Null));

        Dictionary<string, double> figures = Admesh.Check(file);

        Assert.Equal(ModelReaders.ReadStl(File.ReadAllBytes(file)).Count, figures["Number of facets"]);
        Assert.Equal(0, figures["Total disconnected facets"]);
        Assert.Equal(0, figures["Degenerate facets"]);
        Assert.Equal(0, figures["Backwards edges"]);
        // The signed volume is positive only if the facets face outwards overall.
        Assert.True(figures["Volume"] > 0, $"volume {figures["Volume"]}");
    }
}
