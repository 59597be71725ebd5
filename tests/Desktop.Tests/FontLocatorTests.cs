/*
 * Checks which font file FontLocator picks, given a function that returns fontconfig's answer and
 * a list of directories to search. Each test lays out small files under its own temporary root
 * with Touch, so the result does not depend on the machine's fonts. Only the last test asks the
 * real system.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("gyrolith-fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Fontconfig_s_TrueType_choice_is_taken()
    {
        string chosen = Touch("chosen/Some Sans.ttf");
        Touch("other/DejaVuSans.ttf");

        // The answer ends in a newline, as a command's output does, and must still be matched to
        // the file.
        Assert.Equal(chosen, new FontLocator(() => chosen + "\n", [root]).Find());
    }

    [Theory]
    [InlineData("chosen/Face.otf")]
    [InlineData("chosen/Faces.ttc")]
    [InlineData("missing/Gone.ttf")]
    [InlineData(null)]
    public void An_unusable_choice_falls_back_to_a_well_known_face(string? fontconfigAnswer)
    {
        // Only these two are created: they exist but have the wrong type, whereas
        // "missing/Gone.ttf" must stay absent for its case to mean anything.
        if (fontconfigAnswer is "chosen/Face.otf" or "chosen/Faces.ttc")
        {
            Touch(fontconfigAnswer);
        }

        Touch("a/FreeSans.ttf");
        string best = Touch("b/deep/er/DejaVuSans.ttf");
        Touch("c/Unrelated.ttf");

        string? answer = fontconfigAnswer is null ? null : Path.Combine(root, fontconfigAnswer);
        // DejaVuSans is preferred to FreeSans although it lies deeper, and a search directory that
        // does not exist is passed over.
        Assert.Equal(best, new FontLocator(() => answer, [Path.Combine(root, "nowhere"), root]).Find());
    }

    [Fact]
    public void No_font_at_all_gives_null()
    {
        Touch("c/Unrelated.ttf");

        Assert.Null(new FontLocator(() => null, [root]).Find());
    }

    [Fact]
    public void This_machine_s_font_is_a_real_TrueType_file()
    {
        string? found = FontLocator.ForThisSystem().Find();
        // A developer's machine may have no usable font, so the test passes quietly there; under
        // CI a missing font fails it.
        if (found is null && Environment.GetEnvironmentVariable("CI") is null)
        {
            return;
        }

        Assert.NotNull(found);
        Assert.EndsWith(".ttf", found, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(found));
    }

    /// <summary>
    /// Creates the file with any missing parent directories and returns its full path. Four bytes
    /// are enough because the locator only has to choose a file, not load it.
    /// </summary>
    private string Touch(string relative)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0, 1, 0, 0]);
        return path;
    }
}
