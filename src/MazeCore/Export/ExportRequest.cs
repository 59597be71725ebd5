using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A checked export command line: which maze, which format, where and at what scale.</summary>
public sealed record ExportRequest
{
    /// <summary>The level to export (1 to 60), or null when <see cref="Code"/> names the maze.</summary>
    public int? Level { get; init; }

    /// <summary>The custom maze to export, or null when <see cref="Level"/> names it.</summary>
    public MazeCode? Code { get; init; }

    /// <summary>The model format.</summary>
    public ModelFormat Format { get; init; }

    /// <summary>The <see cref="OutPath"/> that sends the model to standard output.</summary>
    public const string StandardOutput = "-";

    /// <summary>The full path of the file to write, or <see cref="StandardOutput"/>.</summary>
    public required string OutPath { get; init; }

    /// <summary>The size of one cell in millimetres.</summary>
    public float CellMillimetres { get; init; } = MazeModelExporter.DefaultCellMillimetres;

    /// <summary>The thickness of the floor's base in millimetres, or null for one cell.</summary>
    public float? BaseMillimetres { get; init; }

    /// <summary>Whether the maze is one of the giant custom ones, whose export takes long enough to show its progress.</summary>
    public bool IsGiant => Code is MazeCode code && code.Info.CellCount(code.Size) > MazeScale.GiantCells;

    /// <summary>Builds the maze as the play scene would: the generator seeded, then the kind's factory at its depth.</summary>
    public Maze BuildMaze() => BuildMaze(ExportProgress.Quiet);

    /// <summary>Builds the maze as <see cref="BuildMaze()"/> does, telling <paramref name="progress"/> how far the build has come.</summary>
    internal Maze BuildMaze(ExportProgress progress)
    {
        // The build's last stage, its chunks for drawing, is the game's alone: the rest is the whole build here.
        float whole = BuildProgress.ShareBefore(BuildStage.Chunks);
        var build = new BuildProgress { Moved = done => progress.Show(ExportProgress.Building, done / whole) };
        progress.Show(ExportProgress.Building, 0f);
        Maze maze;
        using (build.Track())
        {
            maze = Build();
        }

        progress.Show(ExportProgress.Building, 1f);
        return maze;
    }

    private Maze Build()
    {
        if (Code is MazeCode code)
        {
            return code.Build(null);
        }

        Level level = Levels.levels[(Level ?? 1) - 1];
        RandomGenerator.InitState(level.Seed);
        return level.fabric.BuildMaze(null, level.Depth);
    }

    /// <summary>The maze in words for messages: "level 7" or its code.</summary>
    public string MazeName => Code is MazeCode code ? "maze " + code : "level " + Level;
}
