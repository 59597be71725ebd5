/*
 * Follows a maze code from the command line to what it produces. Some tests only parse the line
 * and ask SceneCatalog which scene would start. The others run the real program through
 * GyrolithProcess.Run and check its exit code, output and files. Those that need a window are
 * marked DisplayFact, and files are written to a temporary folder that goes away with the test.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Custom mazes from the command line: <c>--maze CODE</c> plays one, <c>export</c> writes one without a window.</summary>
public sealed class CustomMazeLaunchTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// files are shared between cases.
    /// </summary>
    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [Fact]
    public void A_maze_code_starts_the_play_scene_on_it()
    {
        CommandLineResult line = CommandLine.Parse(["--maze", "ball-3--7"]);

        // The code reads as body, size and seed. In ball-3--7 the first of the two hyphens
        // together is the separator and the second is the minus sign, which gives size 3 and seed
        // -7.
        Assert.Equal(new MazeCode(MazeBody.Ball, 3, -7), line.Options!.Maze);
        Assert.Equal(SceneNames.Play, SceneCatalog.StartScene(line.Options));
    }

    /// <summary>
    /// The first string is the expected scene. With --bench-frames alone it is Bench, a maze or a
    /// level moves it to the play scene, and an explicit --scene Demo wins even over --level 56.
    /// </summary>
    [Theory]
    [InlineData("Bench", "--bench-frames", "10")]
    [InlineData(SceneNames.Play, "--bench-frames", "10", "--maze", "cube-5-1")]
    [InlineData(SceneNames.Play, "--bench-frames", "10", "--level", "56")]
    [InlineData("Demo", "--bench-frames", "10", "--level", "56", "--scene", "Demo")]
    public void A_measuring_run_measures_the_maze_or_level_it_names_else_the_measuring_scene(string scene, params string[] args) =>
        Assert.Equal(scene, SceneCatalog.StartScene(CommandLine.Parse(args).Options!));

    [Theory]
    [InlineData("--maze: unknown body 'pyramid'", "--maze", "pyramid-1-1")]
    [InlineData("--maze: the size of the cube must be a whole number from 0 to 406, not '407'", "--maze=cube-407-1")]
    [InlineData("give either --level or --maze, not both", "--level", "3", "--maze", "cube-1-1")]
    public void A_bad_maze_option_is_explained(string message, params string[] args)
    {
        CommandLineResult line = CommandLine.Parse(args);

        Assert.Null(line.Options);
        // Only the start is compared, so a message may go on with further help.
        Assert.StartsWith(message, line.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Export_writes_the_model_and_opens_no_window()
    {
        string file = temp.File("level.obj");

        (int code, string output, string error) = GyrolithProcess.Run(Timeout, "export", "--level", "2", "--format", "obj", "--out", file);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        Assert.StartsWith("Wrote level 2 to ", output, StringComparison.Ordinal);
        Assert.StartsWith("# Gyrolith maze", File.ReadAllText(file), StringComparison.Ordinal);
        Assert.DoesNotContain("Showing", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("gyrolith export: say which format", "export", "--level", "2")]
    [InlineData("gyrolith export: --maze: the seed must be a whole number", "export", "--maze", "disc-0-x", "--format", "stl")]
    public void A_bad_export_line_exits_with_two(string message, params string[] args)
    {
        (int code, string output, string error) = GyrolithProcess.Run(Timeout, args);

        // A mistake in the line is told on standard error with exit code 2, and standard output
        // stays empty.
        Assert.Equal(2, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Equal(string.Empty, output.Trim());
    }

    [DisplayFact]
    public void A_giant_maze_is_built_behind_the_loading_screen_and_then_its_play_is_measured()
    {
        Display.Require();

        (int code, string output, string error) = GyrolithProcess.Run(Timeout, "--maze", "square-998-1", "--bench-frames", "120", "--verbose", "--data-dir", temp.Path);

        Assert.True(code == 0, $"exit code {code}; stderr:\n{error}");
        // The frames of the loading screen are left out: the line measures playing the maze, as for any other.
        Assert.StartsWith("bench: 115 frames, median ", output.Trim(), StringComparison.Ordinal);
        // Contains does not check the order of these two lines, only that both were written.
        Assert.Contains("Building square-998-1", error, StringComparison.Ordinal);
        Assert.Contains("Showing \"Scenes/SampleScene\"", error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_window_shows_the_maze_of_the_code()
    {
        Display.Require();

        PngImage disc = Screenshot("disc-0-1");
        PngImage ball = Screenshot("icoball-2-3");

        int differing = 0;
        // Every eighth pixel in both directions is compared. The loops run to the disc picture's
        // size, so both pictures must be equally large; neither run asks for a size of its own.
        for (int y = 0; y < disc.Height; y += 8)
        {
            for (int x = 0; x < disc.Width; x += 8)
            {
                (int R, int G, int B) a = disc.Pixel(x, y);
                (int R, int G, int B) b = ball.Pixel(x, y);
                // The differences of the three channels are added up, so 20 in each makes 60 and
                // does not count, while 21 in each makes 63 and does. A 1280x720 picture gives 160
                // x 90 = 14400 samples, of which more than 1440 must differ.
                differing += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60 ? 1 : 0;
            }
        }

        // Two bodies fill different parts of the picture; the same scene on one body would not differ so much.
        Assert.True(differing > disc.Width / 8 * (disc.Height / 8) / 10, $"only {differing} sampled pixels differ");
    }

    /// <summary>
    /// Naming the file after the code keeps the two pictures apart in the shared folder.
    /// </summary>
    private PngImage Screenshot(string code)
    {
        string file = temp.File(code + ".png");
        (int exit, _, string error) = GyrolithProcess.Run(Timeout, "--maze", code, "--frames", "30", "--screenshot", file, "--data-dir", temp.Path, "--verbose");
        Assert.True(exit == 0, $"exit code {exit}; stderr:\n{error}");
        Assert.Contains("Showing \"Scenes/SampleScene\"", error, StringComparison.Ordinal);
        return PngImage.Load(file);
    }
}
