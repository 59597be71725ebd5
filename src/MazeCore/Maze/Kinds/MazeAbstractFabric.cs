using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The base of the stateless maze factories, with the list of kinds that test mode picks from.</summary>
public abstract class MazeAbstractFabric : IMazeAbstractFabric
{
    /// <summary>
    /// A new list of new factories: ico, ico square, cube, cube square, plane, inner sphere. Test mode picks its
    /// kind by position in this list (the maze object's CurrentFabricIndex), so the order is fixed.
    /// </summary>
    public static List<MazeAbstractFabric> GetFabricsList() =>
    [
        new MazeIcoFabric(),
        new MazeIcoSquareFabric(),
        new MazeCubeFabric(),
        new MazeCubeSquareFabric(),
        new MazePlaneFabric(),
        new MazeCubeSphereInnerFabric(),
    ];

    /// <summary>An entry of a fresh <see cref="GetFabricsList"/> chosen by one draw of the global generator.</summary>
    public static MazeAbstractFabric GetRandomFabric()
    {
        List<MazeAbstractFabric> fabrics = GetFabricsList();
        return fabrics[RandomGenerator.Range(0, fabrics.Count)];
    }

    /// <inheritdoc/>
    public abstract Maze BuildMaze(SceneObject? sceneObject, uint depth);
}
