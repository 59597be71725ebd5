/*
 * Maps kind names to maze factories, so that table-driven tests can pass a kind as a string and
 * get a finished, repeatable maze from Build.
 */
namespace Tandem.Gyrolith.Tests.Maze;

/// <summary>Every maze kind with its factory, for tables of cases.</summary>
internal static class MazeKinds
{
    /// <summary>
    /// Holds functions instead of factories, so each lookup and call creates a new factory.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<MazeAbstractFabric>> Fabrics = new Dictionary<string, Func<MazeAbstractFabric>>
    {
        ["ico"] = () => new MazeIcoFabric(),
        ["ico-square"] = () => new MazeIcoSquareFabric(),
        ["cube"] = () => new MazeCubeFabric(),
        ["cube-square"] = () => new MazeCubeSquareFabric(),
        ["plane"] = () => new MazePlaneFabric(),
        ["cube-sphere-inner"] = () => new MazeCubeSphereInnerFabric(),
    };

    /// <summary>The disc kind, which the fabric list leaves out.</summary>
    public const string Disc = "disc";

    public static TheoryData<string> Names => new([.. Fabrics.Keys, Disc]);

    public static Gyrolith.Maze Build(string kind, uint depth, int seed)
    {
        // Seeding has to precede the build, which draws from this generator. An unknown kind then
        // throws at the dictionary lookup.
        Engine.RandomGenerator.InitState(seed);
        MazeAbstractFabric fabric = kind == Disc ? new MazeCircleFabric() : Fabrics[kind]();
        return fabric.BuildMaze(null, depth);
    }
}
