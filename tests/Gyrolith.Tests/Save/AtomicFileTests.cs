/*
 * Writes over an existing file in a temporary directory and checks that the target ends up either
 * wholly new or wholly unchanged, with no helper file left beside it.
 */
using System.Text;
using Tandem.Gyrolith.Tests.Export;

namespace Tandem.Gyrolith.Tests.Save;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's files, and Dispose
    /// removes the directory.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-atomic-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private string Target => Path.Combine(directory, "maze.stl");

    [Fact]
    public void An_export_replaces_an_existing_file_and_leaves_nothing_else()
    {
        File.WriteAllText(Target, "old model");
        IMazeSurface surface = MazeCode.Parse("cube-1-1").Build(null).GetSurface();

        new MazeModelExporter(surface).Save(Target, ModelFormat.Stl);

        Assert.Equal(new MazeModelExporter(surface).TriangleCount, ModelReaders.ReadStl(File.ReadAllBytes(Target)).Count);
        // The target must be the only entry, so a leftover temporary file fails the test too.
        Assert.Equal([Target], Directory.EnumerateFileSystemEntries(directory));
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_untouched()
    {
        File.WriteAllText(Target, "old model");

        Assert.Throws<IOException>(() => AtomicFile.Replace(Target, stream =>
        {
            // Flushing pushes the partial data out before the exception, so the failure comes
            // after real output.
            stream.Write(Encoding.ASCII.GetBytes("half a new mod"));
            stream.Flush();
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old model", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.EnumerateFileSystemEntries(directory));
    }
}
