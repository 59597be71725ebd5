using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>What a maze code needs to know about one body: its code name, its sizes and the maze kind it builds.</summary>
public sealed class MazeBodyInfo
{
    private readonly Func<MazeAbstractFabric> fabric;
    private readonly Func<string> title;

    private MazeBodyInfo(MazeBody body, string name, Func<string> title, uint maxSize, Type kind, Func<MazeAbstractFabric> fabric)
    {
        Body = body;
        Name = name;
        this.title = title;
        MaxSize = maxSize;
        Kind = kind;
        this.fabric = fabric;
    }

    /// <summary>The body.</summary>
    public MazeBody Body { get; }

    /// <summary>The short lowercase name used in maze codes, e.g. "cube".</summary>
    public string Name { get; }

    /// <summary>A few words for the player in the current language, e.g. "ball seen from inside".</summary>
    public string Title => title();

    /// <summary>The largest size (the depth given to the factory) a code may ask for; the smallest is 0.</summary>
    public uint MaxSize { get; }

    /// <summary>The class of the mazes this body's factory builds; the players' names for bodies are not the kinds' names.</summary>
    public Type Kind { get; }

    /// <summary>The number of cells of this body's maze at <paramref name="size"/>, worked out without building it.</summary>
    public long CellCount(uint size)
    {
        long side = size + 2L;
        return Body switch
        {
            MazeBody.Square => side * side,
            MazeBody.Cube or MazeBody.Ball or MazeBody.Inside => 6 * side * side,
            MazeBody.IcoBall or MazeBody.Ico => size <= 29 ? 20L << (int)(2 * size) : long.MaxValue,
            _ => DiscCells,
        };
    }

    /// <summary>A new factory of this body's kind.</summary>
    public MazeAbstractFabric CreateFabric() => fabric();

    // Each row names its factory itself, so the table does not depend on the order of the test-mode list.
    // The limits let a custom maze reach about a million cells: a square of n × n cells has
    // n = size + 2; the three cube bodies have 6 (size + 2)² cells; the icosahedral ones 20 · 4^size;
    // the disc is always 16 rings of 30 cells, so it has one size.
    // The disc: 16 rings of 30 cells.
    private const long DiscCells = 16 * 30;

    internal static readonly MazeBodyInfo[] Table =
    [
        new(MazeBody.Square, "square", () => Tr.InContext("maze body", "flat square"), 998, typeof(MazePlane), () => new MazePlaneFabric()),
        new(MazeBody.Cube, "cube", () => Tr.InContext("maze body", "cube"), 406, typeof(MazeCubeSquare), () => new MazeCubeSquareFabric()),
        new(MazeBody.Ball, "ball", () => Tr.InContext("maze body", "ball"), 406, typeof(MazeCube), () => new MazeCubeFabric()),
        new(MazeBody.IcoBall, "icoball", () => Tr.InContext("maze body", "icosahedral ball"), 7, typeof(MazeIco), () => new MazeIcoFabric()),
        new(MazeBody.Ico, "ico", () => Tr.InContext("maze body", "faceted icosahedron"), 7, typeof(MazeIcoSquare), () => new MazeIcoSquareFabric()),
        new(MazeBody.Inside, "inside", () => Tr.InContext("maze body", "ball seen from inside"), 406, typeof(MazeCubeSphereInner), () => new MazeCubeSphereInnerFabric()),
        new(MazeBody.Disc, "disc", () => Tr.InContext("maze body", "disc"), 0, typeof(MazeCircle), () => new MazeCircleFabric()),
    ];
}
