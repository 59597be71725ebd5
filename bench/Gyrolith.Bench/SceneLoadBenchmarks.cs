using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// What a player waits for when a level opens: the play scene loaded on a level, from the start of the load
/// to the end of its first frame (maze carving, meshes, colliders, materials, panels), headless.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private string dataDirectory = null!;

    /// <summary>Every level of the table.</summary>
    public static IEnumerable<int> LevelIds => Enumerable.Range(1, Levels.levelsCount);

    [ParamsSource(nameof(LevelIds))]
    public int LevelId { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The scene reads and writes its records: keep them away from the player's own.
        dataDirectory = Directory.CreateTempSubdirectory("gyrolith-bench-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [Benchmark]
    public int LoadToFirstFrame()
    {
        // The chosen level belongs to the game, so it is set once the host is made.
        using var host = new HeadlessHost(1280, 720);
        host.Runtime.DataDirectory = dataDirectory;
        Levels.current = Levels.levels[LevelId - 1];
        GameScenes.Register(host.Runtime.SceneRegistry);
        host.Start(SceneNames.Play);
        return host.RunFrames(1);
    }
}
