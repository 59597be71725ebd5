namespace Tandem.Gyrolith;

/// <summary>What a maze code needs to know about one body: its code name, its sizes and its factory.</summary>
public sealed class MazeBodyInfo
{
    // The disc's factory is not in the test-mode list.
    private const int NotInFabricList = -1;

    private MazeBodyInfo(MazeBody body, string name, string title, uint maxSize, int fabricIndex)
    {
        Body = body;
        Name = name;
        Title = title;
        MaxSize = maxSize;
        FabricIndex = fabricIndex;
    }

    /// <summary>The body.</summary>
    public MazeBody Body { get; }

    /// <summary>The short lowercase name used in maze codes, e.g. "cube".</summary>
    public string Name { get; }

    /// <summary>A few words for the player, e.g. "ball seen from inside".</summary>
    public string Title { get; }

    /// <summary>The largest size (the depth given to the factory) a code may ask for; the smallest is 0.</summary>
    public uint MaxSize { get; }

    /// <summary>The index of this body's factory in <see cref="MazeAbstractFabric.GetFabricsList"/>, or −1 for the disc.</summary>
    public int FabricIndex { get; }

    /// <summary>A new factory of this body's kind: the test-mode list's entry, or the disc's own factory.</summary>
    public MazeAbstractFabric CreateFabric() =>
        FabricIndex == NotInFabricList ? new MazeCircleFabric() : MazeAbstractFabric.GetFabricsList()[FabricIndex];

    // The limits keep every custom maze near ten thousand cells at most: a square of n × n cells has
    // n = size + 2; the three cube bodies have 6 (size + 2)² cells; the icosahedral ones 20 · 4^size;
    // the disc is always 16 rings of 30 cells, so it has one size.
    internal static readonly MazeBodyInfo[] Table =
    [
        new(MazeBody.Square, "square", "flat square", 98, 4),
        new(MazeBody.Cube, "cube", "cube", 38, 3),
        new(MazeBody.Ball, "ball", "ball", 38, 2),
        new(MazeBody.IcoBall, "icoball", "icosahedral ball", 4, 0),
        new(MazeBody.Ico, "ico", "faceted icosahedron", 4, 1),
        new(MazeBody.Inside, "inside", "ball seen from inside", 38, 5),
        new(MazeBody.Disc, "disc", "disc", 0, NotInFabricList),
    ];
}
