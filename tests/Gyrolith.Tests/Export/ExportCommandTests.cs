/*
 * Runs the export command in-process with string writers in place of the console, then checks its
 * exit code, what it said on each writer and what it left on disk. The test framework builds a new
 * instance for each case, so a case works in its own temporary folder, which Dispose removes.
 * Where exact bytes matter, the expected model is built directly with MazeModelExporter and
 * compared with what the command wrote. Elsewhere the file is read back through the test readers,
 * or the folder is listed to show that a refused command left nothing behind.
 */
namespace Tandem.Gyrolith.Tests.Export;

public sealed class ExportCommandTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-export-").FullName;

    /// <summary>
    /// Recursive because cases leave files, folders, pipes and links behind; a link is removed
    /// itself, without touching what it leads to.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Calls the command without the optional stream source, which only the test of "--out -"
    /// passes. The writers are read after the command returns, so the strings hold its complete
    /// output.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ExportCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    private string PathOf(string name) => Path.Combine(directory, name);

    [Fact]
    public void Out_dash_writes_the_model_to_standard_output_and_the_summary_to_standard_error()
    {
        using var stdout = new NonClosingStream();
        var output = new StringWriter();
        var error = new StringWriter();

        int code = ExportCommand.Run(["--level", "7", "--format", "stl", "--out", "-"], output, error, () => stdout);

        // Level numbers start at 1 and the table at 0, so "--level 7" is entry 6.
        Level level = Levels.levels[6];
        // Seeding has to come straight before BuildMaze: the generator is shared, and the command
        // above has already run with it.
        Engine.RandomGenerator.InitState(level.Seed);
        using var expected = new MemoryStream();
        new MazeModelExporter(level.fabric.BuildMaze(null, level.Depth).GetSurface()).Write(expected, ModelFormat.Stl);
        Assert.Equal(ExportCommand.Success, code);
        Assert.Equal(expected.ToArray(), stdout.ToArray());
        // The model's bytes own standard output here, so the summary must not be mixed in with
        // them.
        Assert.Equal(string.Empty, output.ToString());
        Assert.Contains("to 'standard output'", error.ToString(), StringComparison.Ordinal);
        // A dash taken as an ordinary path would have made a file of that name in the working
        // directory.
        Assert.False(File.Exists("-"));
    }

    [Theory]
    [InlineData("a device")]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    [InlineData("a link to a device")]
    public void Out_over_what_is_not_a_plain_file_is_refused_with_exit_code_2_and_leaves_it_as_it_was(string what)
    {
        // The cases need /dev/null and mkfifo, so on Windows they return early and pass without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string target = what switch
        {
            "a device" => "/dev/null",
            "a named pipe" => MakeFifo(PathOf("pipe")),
            "a folder" => Directory.CreateDirectory(PathOf("folder")).FullName,
            _ => File.CreateSymbolicLink(PathOf("link"), "/dev/null").FullName,
        };

        (int code, string output, string error) = Run("--level", "1", "--format", "stl", "--out", target);

        Assert.Equal(ExportCommand.UsageError, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("gyrolith export: '", error, StringComparison.Ordinal);
        // GetAttributes throws when nothing is at the path, so for the device, pipe and link this
        // also checks that the target still exists.
        Assert.True(what == "a folder" ? Directory.Exists(target) : !File.GetAttributes(target).HasFlag(FileAttributes.Directory));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(directory), entry => entry.EndsWith(".tmp", StringComparison.Ordinal));
        if (what == "a link to a device")
        {
            // Had the command put a plain file in the link's place, LinkTarget would be null.
            Assert.Equal("/dev/null", new FileInfo(target).LinkTarget);
        }
    }

    [Fact]
    public void Out_through_a_link_replaces_the_file_it_leads_to_and_keeps_the_link()
    {
        string file = PathOf("real.stl");
        File.WriteAllText(file, "old");
        string link = File.CreateSymbolicLink(PathOf("link.stl"), file).FullName;

        (int code, string output, _) = Run("--level", "1", "--format", "stl", "--out", link);

        Assert.Equal(ExportCommand.Success, code);
        Assert.Equal(file, new FileInfo(link).LinkTarget);
        // The old content is three bytes long, so a greater length shows that the model took its
        // place.
        Assert.True(new FileInfo(file).Length > 3);
        // The summary names the file at the end of the link, not the path given to --out.
        Assert.Contains(file, output, StringComparison.Ordinal);
    }

    private static string MakeFifo(string path)
    {
        // The path goes in as a separate argument and needs no quoting. Waiting for the exit makes
        // sure that the pipe exists before the command is pointed at it.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    // Standard output as the command sees it: closed by the command, its bytes still there for the test.
    private sealed class NonClosingStream : MemoryStream
    {
        // Only the release of unmanaged state, which a memory stream has none of: the stream stays open.
        protected override void Dispose(bool disposing) => base.Dispose(disposing: false);
    }

    /// <summary>
    /// The rows fix how the two sizes depend on each other: the base follows the cell size unless
    /// --base-mm is given. So "--cell-mm 12" gives a base of 12 mm, while "--base-mm 2.5" alone
    /// leaves the cell at its default of 5 mm. They also cover "--name=value" and a format in
    /// capitals.
    /// </summary>
    [Theory]
    [InlineData("--level 1 --format obj", ModelFormat.Obj, "5 mm per cell, base 5 mm")]
    [InlineData("--level 60 --format stl", ModelFormat.Stl, "5 mm per cell, base 5 mm")]
    [InlineData("--maze cube-3--8 --format STL --cell-mm 2.5", ModelFormat.Stl, "2.5 mm per cell, base 2.5 mm")]
    [InlineData("--maze=disc-0-1 --format=obj --cell-mm=12", ModelFormat.Obj, "12 mm per cell, base 12 mm")]
    [InlineData("--maze ball-2-3 --format stl --base-mm 2.5", ModelFormat.Stl, "5 mm per cell, base 2.5 mm")]
    public void A_good_command_writes_the_model_and_says_so(string line, ModelFormat format, string scale)
    {
        // The extension says nothing about the format, so only --format can decide it. The path is
        // added after the split because it might contain a blank.
        string file = PathOf("maze.model");

        (int code, string output, string error) = Run([.. line.Split(' '), "--out", file]);

        Assert.Equal(ExportCommand.Success, code);
        Assert.Equal(string.Empty, error);
        Assert.Contains(file, output, StringComparison.Ordinal);
        byte[] bytes = File.ReadAllBytes(file);
        // The count comes from parsing the written file, so the summary is checked against the
        // file and not against the exporter's own figure.
        int triangles = format == ModelFormat.Obj ? IndexedModel.FromObj(bytes).TriangleCount : ModelReaders.ReadStl(bytes).Count;
        Assert.Contains($"{triangles} triangles, {scale}", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_is_exported_as_the_play_scene_builds_it()
    {
        string file = PathOf("level.stl");
        Level level = Levels.levels[6];
        Engine.RandomGenerator.InitState(level.Seed);
        IMazeSurface surface = level.fabric.BuildMaze(null, level.Depth).GetSurface();
        using var expected = new MemoryStream();
        new MazeModelExporter(surface).Write(expected, ModelFormat.Stl);

        // Here the command runs after the expected model is built, so the bytes match only if it
        // sets the level's seed itself, whatever state the generator was left in.
        Assert.Equal(ExportCommand.Success, Run("--level", "7", "--format", "stl", "--out", file).Code);

        Assert.Equal(expected.ToArray(), File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData(ModelFormat.Obj)]
    [InlineData(ModelFormat.Stl)]
    public void A_giant_maze_tells_how_far_its_export_has_come_on_one_line_of_standard_error(ModelFormat format)
    {
        string file = PathOf("giant.model");
        using var expected = new MemoryStream();
        // No seed is set in the test, unlike for a level: the maze code alone must settle the
        // maze, or the two exports would differ.
        new MazeModelExporter(MazeCode.Parse("square-100-1").Build(null).GetSurface()).Write(expected, format);

        (int code, string output, string error) = Run("--maze", "square-100-1", "--format", format.ToString(), "--out", file);

        Assert.Equal(ExportCommand.Success, code);
        Assert.StartsWith("Wrote maze square-100-1", output, StringComparison.Ordinal);
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(file));
        // One line, written over itself: each state starts with a carriage return, and only the last ends it.
        Assert.EndsWith(Environment.NewLine, error, StringComparison.Ordinal);
        // The first line end sits exactly where the last one does, so there is only one.
        Assert.Equal(error.Length - Environment.NewLine.Length, error.IndexOf(Environment.NewLine, StringComparison.Ordinal));
        // TrimEnd comes first so that the carriage return in a Windows line end does not add a
        // state. The text opens with a carriage return, which makes the first piece empty.
        string[] states = error.TrimEnd().Split('\r');
        Assert.Equal(string.Empty, states[0]);
        Assert.All(states.Skip(1), state => Assert.StartsWith("gyrolith export: ", state, StringComparison.Ordinal));
        // The prefix "gyrolith export: " is 17 characters long, and the cut at the last blank
        // drops the percentage: "gyrolith export: writing the file 100%" gives "writing the file".
        // Blanks at the end are trimmed first, or the last blank would be the wrong one. Distinct
        // leaves the stages in the order they first appear.
        string[] stages = [.. states.Skip(1).Select(state => state.TrimEnd()[17..state.TrimEnd().LastIndexOf(' ')]).Distinct()];
        Assert.Equal([ExportProgress.Building, ExportProgress.Solid, ExportProgress.Writing], stages);
        Assert.Equal("gyrolith export: writing the file 100%", states[^1].TrimEnd());
    }

    /// <summary>
    /// Several rows sit just outside a limit: levels 0 and 61 around 1 to 60, and 1001 above 1000.
    /// "--out" as the last word lacks a value, while "--out=" has an empty one, and the two get
    /// different messages.
    /// </summary>
    [Theory]
    [InlineData("", "say which maze")]
    [InlineData("--format obj --out x.obj", "say which maze")]
    [InlineData("--level 1 --maze cube-1-1 --format obj --out x.obj", "not both")]
    [InlineData("--level 0 --format obj --out x.obj", "--level must be a whole number from 1 to 60, not '0'")]
    [InlineData("--level 61 --format obj --out x.obj", "not '61'")]
    [InlineData("--level one --format obj --out x.obj", "not 'one'")]
    [InlineData("--maze pyramid-1-1 --format obj --out x.obj", "--maze: unknown body 'pyramid'")]
    [InlineData("--maze cube-407-1 --format obj --out x.obj", "--maze: the size of the cube")]
    [InlineData("--level 1 --out x.obj", "say which format")]
    [InlineData("--level 1 --format ply --out x.ply", "--format must be obj or stl, not 'ply'")]
    [InlineData("--level 1 --format obj", "say where to write")]
    [InlineData("--level 1 --format obj --out", "option '--out' needs a value")]
    [InlineData("--level 1 --format obj --out x.obj --cell-mm 0", "--cell-mm must be a number of millimetres from 0.01 to 1000, not '0'")]
    [InlineData("--level 1 --format obj --out x.obj --cell-mm -3", "not '-3'")]
    [InlineData("--level 1 --format obj --out x.obj --cell-mm 5mm", "not '5mm'")]
    [InlineData("--level 1 --format obj --out x.obj --cell-mm 1e9", "not '1e9'")]
    [InlineData("--level 1 --format obj --out x.obj --cell-mm NaN", "not 'NaN'")]
    [InlineData("--level 1 --format obj --out x.obj --base-mm 0", "--base-mm must be a number of millimetres from 0.01 to 1000, not '0'")]
    [InlineData("--level 1 --format obj --out x.obj --base-mm thick", "not 'thick'")]
    [InlineData("--level 1 --format obj --out x.obj --base-mm 1001", "not '1001'")]
    [InlineData("--level 1 --format obj --out x.obj --base-mm NaN", "not 'NaN'")]
    [InlineData("--level 1 --level 2 --format obj --out x.obj", "option '--level' is given more than once")]
    [InlineData("--level 1 --format obj --out x.obj --colour red", "unknown option '--colour'")]
    [InlineData("level 1", "unexpected argument 'level'")]
    [InlineData("--help=x", "option '--help' takes no value")]
    [InlineData("--level 1 --format obj --out=", "--out needs a usable file path")]
    [InlineData("--level 1 --format obj --out somewhere/", "--out needs a usable file path")]
    public void A_bad_argument_is_explained_and_exits_with_code_two(string line, string expected)
    {
        // Splitting an empty line would give one empty argument, not the empty argument list this
        // row is about.
        string[] args = line.Length == 0 ? [] : line.Split(' ');

        (int code, string output, string error) = Run([.. args.Select(a => a.Replace("x.obj", PathOf("x.obj"), StringComparison.Ordinal))]);

        Assert.Equal(ExportCommand.UsageError, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("gyrolith export: ", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // The rows' x.obj was redirected into this folder, so a model written in spite of the
        // error would show up here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(directory));
    }

    [Fact]
    public void Help_shows_the_options_and_every_body()
    {
        (int code, string output, string error) = Run("--help");

        Assert.Equal(ExportCommand.Success, code);
        Assert.Equal(string.Empty, error);
        Assert.Contains("--cell-mm", output, StringComparison.Ordinal);
        Assert.Contains("--base-mm", output, StringComparison.Ordinal);
        // The blank after the name stops a body from passing just because a longer word begins
        // with its name.
        Assert.All(MazeBodies.All, body => Assert.Contains($"{body.Name} ", output, StringComparison.Ordinal));
    }

    // A folder at the path is refused as not a file (exit code 2), with the devices and pipes.
    [Theory]
    [InlineData("missing/maze.obj")]
    public void A_file_that_cannot_be_written_is_reported_with_code_one(string target)
    {
        Directory.CreateDirectory(PathOf("a-directory"));

        (int code, string output, string error) = Run("--level", "1", "--format", "obj", "--out", PathOf(target));

        Assert.Equal(ExportCommand.WriteFailed, code);
        Assert.Equal(string.Empty, output);
        Assert.Contains("could not write", error, StringComparison.Ordinal);
        // The folder "missing" must not have been created on the way to the failure, and no
        // partial file may remain.
        Assert.Equal(["a-directory"], Directory.EnumerateFileSystemEntries(directory).Select(Path.GetFileName));
        Assert.Empty(Directory.EnumerateFileSystemEntries(PathOf("a-directory")));
    }
}
