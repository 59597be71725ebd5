namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The typeface rasterised ahead on worker threads: a face that is missing or unreadable leaves the built-in font.</summary>
public sealed class FontRasterTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-fonts-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Without_a_face_there_is_nothing_to_take()
    {
        using FontRaster raster = FontRaster.Start(() => null, [16, 24], [65, 66]);

        Assert.Null(raster.File);
        Assert.Null(raster.Take(16));
    }

    [Theory]
    [InlineData("not a font at all")]
    [InlineData("")]
    public void A_file_that_is_no_truetype_face_is_refused_without_a_crash(string content)
    {
        string file = Path.Combine(directory, "broken.ttf");
        File.WriteAllText(file, content);
        using FontRaster raster = FontRaster.Start(() => file, [16], [65, 66]);

        Assert.Equal(file, raster.File);
        Assert.Null(raster.Take(16));
    }

    [Fact]
    public void A_face_that_vanished_after_it_was_found_counts_as_missing()
    {
        string file = Path.Combine(directory, "gone.ttf");
        using FontRaster raster = FontRaster.Start(() => file, [16], [65]);

        Assert.Null(raster.Take(16));
    }
}
