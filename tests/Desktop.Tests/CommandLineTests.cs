/*
 * Checks how a line of arguments becomes launch options, a help or version request, or one error
 * message. The tests call the parser directly, with no window or process. Those that expect
 * options go through the private Parse helper, which fails on a reported error before handing the
 * options back. Error messages are compared whole, so a new wording or range limit in the parser
 * has to be matched here. One theory also runs the export command's parser over the same lines,
 * which keeps the two in step.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_default_window()
    {
        LaunchOptions options = Parse();

        // This covers all that equality compares, but it would still pass if a default changed,
        // since both sides would change together. The lines below pin the values themselves.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Null(options.Scene);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        LaunchOptions options = Parse("--scene", "Demo", "--level", "60", "--data-dir", "saves", "--size", "800x600",
            "--fullscreen", "--frames", "3", "--screenshot", "shot.png");

        Assert.Equal("Demo", options.Scene);
        Assert.Equal(60, options.Level);
        // Paths come back absolute, resolved against the working folder, so the expected value is
        // computed the same way instead of being written out.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal(3, options.Frames);
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// The body needs no assert, because Parse fails the test on any error. The values just past
    /// these ends, such as 1000001 frames or a width of 16385, are refused in
    /// Bad_lines_are_explained.
    /// </summary>
    [Theory]
    [InlineData("--frames", "1000000")]
    [InlineData("--bench-frames", "100000")]
    [InlineData("--bench-triangles", "5000000")]
    [InlineData("--bench-triangles", "1")]
    [InlineData("--size", "16384x16384")]
    public void The_ends_of_each_range_are_accepted(string option, string value) => Parse(option, value);

    /// <summary>
    /// Null means the option is left out, and Samples must then stay null. That differs from 0,
    /// which is an explicit request for no multisampling.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(4)]
    public void Multisampling_is_asked_for_with_msaa_or_left_open(int? samples)
    {
        LaunchOptions options = samples is int given ? Parse("--msaa", given.ToString(System.Globalization.CultureInfo.InvariantCulture)) : Parse();

        Assert.Equal(samples, options.Samples);
    }

    [Fact]
    public void Verbose_is_off_unless_asked_for()
    {
        Assert.False(Parse().Verbose);
        Assert.True(Parse("--verbose").Verbose);
    }

    [Theory]
    [InlineData("--level=1", 1)]
    [InlineData("--level=60", 60)]
    public void Values_may_follow_an_equals_sign(string arg, int level) => Assert.Equal(level, Parse(arg).Level);

    [Fact]
    public void Help_wins_over_the_rest()
    {
        // The line also holds a valid --frames 2, so this shows that help is reported even when
        // there is something to launch.
        CommandLineResult result = CommandLine.Parse(["--frames", "2", "--help"]);

        Assert.True(result.HelpRequested);
        Assert.Null(result.Error);
    }

    [Fact]
    public void Version_is_asked_for_and_wins_over_the_rest()
    {
        CommandLineResult result = CommandLine.Parse(["--frames", "2", "--version"]);

        Assert.True(result.VersionRequested);
        // Options is null although --frames 2 is valid, so a caller has to look at
        // VersionRequested before it uses Options.
        Assert.Null(result.Options);
        Assert.Null(result.Error);
    }

    /// <summary>
    /// The first string of a row is the expected message and the rest become args. Each row must
    /// fail for the same reason in both parsers, which is why the last one adds --format and --out:
    /// the bad level is then the only mistake on the line. An unknown option given twice is told as
    /// unknown, not as repeated, and --level=2 counts as a repeat of --level 3.
    /// </summary>
    [Theory]
    [InlineData("unexpected argument 'level'", "level", "1")]
    [InlineData("unknown option '--fly'", "--fly", "--fly")]
    [InlineData("option '--level' is given more than once", "--level", "2", "--level", "3")]
    [InlineData("option '--level' is given more than once", "--level=2", "--level", "3")]
    [InlineData("option '--help' takes no value", "--help=x")]
    [InlineData("option '--maze' needs a value", "--maze")]
    [InlineData("--level must be a whole number from 1 to 60, not 'two'", "--level", "two", "--format", "obj", "--out", "x.obj")]
    public void The_game_and_the_export_command_read_options_alike_and_tell_a_mistake_in_the_same_words(string message, params string[] args)
    {
        // Only the error and the help flag matter here, so the parsed arguments are dropped.
        ExportArguments.Parse(args, out bool help, out string? exportError);

        Assert.Equal(message, CommandLine.Parse(args).Error);
        Assert.Equal(message, exportError);
        Assert.False(help);
        Assert.Equal(CommandLine.UsageExitCode, ExportCommand.UsageError);
    }

    /// <summary>
    /// Each row is the expected message followed by the arguments. A number too large for an int,
    /// such as 99999999999, gets the ordinary range message and not an overflow error. A size can
    /// fail in two ways: 1280 has the wrong shape, while 320x200 has the right shape but is too
    /// small. For --msaa, 04 is refused although its number is 4.
    /// </summary>
    [Theory]
    [InlineData("option '--version' takes no value", "--version=2")]
    [InlineData("unknown option '--frobnicate'", "--frobnicate")]
    [InlineData("unexpected argument 'Demo'", "Demo")]
    [InlineData("option '--scene' needs a value", "--scene")]
    [InlineData("option '--scene' needs a scene name", "--scene", " ")]
    [InlineData("option '--level' is given more than once", "--level", "2", "--level", "3")]
    [InlineData("option '--fullscreen' takes no value", "--fullscreen=yes")]
    [InlineData("--level must be a whole number from 1 to 60, not '0'", "--level", "0")]
    [InlineData("--level must be a whole number from 1 to 60, not '61'", "--level", "61")]
    [InlineData("--level must be a whole number from 1 to 60, not '-1'", "--level", "-1")]
    [InlineData("--level must be a whole number from 1 to 60, not 'two'", "--level", "two")]
    [InlineData("--level must be a whole number from 1 to 60, not '99999999999'", "--level", "99999999999")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, such as 1280x720, not '1280'", "--size", "1280")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, such as 1280x720, not '1280x720x3'", "--size", "1280x720x3")]
    [InlineData("--size must be WIDTHxHEIGHT in pixels, such as 1280x720, not 'wide'", "--size", "wide")]
    [InlineData("--size must be from 640x360 to 16384x16384, not '320x200'", "--size", "320x200")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not '0'", "--frames", "0")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not '1.5'", "--frames", "1.5")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not '1000001'", "--frames", "1000001")]
    [InlineData("--bench-frames must be a whole number from 1 to 100000, not 'many'", "--bench-frames", "many")]
    [InlineData("--bench-frames must be a whole number from 1 to 100000, not '100001'", "--bench-frames", "100001")]
    [InlineData("--bench-triangles must be a whole number from 1 to 5000000, not '2147483647'", "--bench-triangles", "2147483647")]
    [InlineData("--bench-triangles must be a whole number from 1 to 5000000, not '5000001'", "--bench-triangles", "5000001")]
    [InlineData("--bench-triangles must be a whole number from 1 to 5000000, not '0'", "--bench-triangles", "0")]
    [InlineData("--size must be from 640x360 to 16384x16384, not '16385x720'", "--size", "16385x720")]
    [InlineData("--msaa must be 0 (no multisampling) or 4 (4x multisampling), not '2'", "--msaa", "2")]
    [InlineData("--msaa must be 0 (no multisampling) or 4 (4x multisampling), not '4x'", "--msaa", "4x")]
    [InlineData("--msaa must be 0 (no multisampling) or 4 (4x multisampling), not '04'", "--msaa", "04")]
    [InlineData("option '--msaa' needs a value", "--msaa")]
    [InlineData("option '--help' takes no value", "--help=x")]
    [InlineData("option '--verbose' takes no value", "--verbose=yes")]
    [InlineData("option '--screenshot' needs a usable path, not ''", "--screenshot", "")]
    public void Bad_lines_are_explained(string message, params string[] args)
    {
        CommandLineResult result = CommandLine.Parse(args);

        // A bad line gives no options at all, not even the valid ones among them.
        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        Assert.Equal(message, result.Error);
    }

    /// <summary>
    /// Parses a line that is expected to be valid. Error is checked first, so a refused line fails
    /// the test with the parser's own message and not merely with missing options.
    /// </summary>
    private static LaunchOptions Parse(params string[] args)
    {
        CommandLineResult result = CommandLine.Parse(args);
        Assert.Null(result.Error);
        return Assert.IsType<LaunchOptions>(result.Options);
    }
}
