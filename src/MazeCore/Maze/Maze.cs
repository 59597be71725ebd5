using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A maze: a surface, the graph carved on it and the scene object that shows it. A kind's constructor
/// builds it completely: surface generated, graph carved, start and end chosen and placed, walls raised.
/// </summary>
public abstract class Maze
{
    /// <summary>Keeps the scene object and the generated surface, then carves the graph on it.</summary>
    private protected Maze(SceneObject? sceneObject, IMazeSurface surface)
    {
        SceneObject = sceneObject;
        Surface = surface;
        Graph = new MazeGraph(surface);
    }

    /// <summary>The generated and post-processed surface.</summary>
    public IMazeSurface Surface { get; set; }

    /// <summary>The carved graph of the surface's cells.</summary>
    public MazeGraph Graph { get; set; }

    /// <summary>The scene object whose component shows the maze; absent when built without a scene.</summary>
    public SceneObject? SceneObject { get; set; }

    /// <summary>The maze's surface.</summary>
    public abstract IMazeSurface GetSurface();

    /// <summary>
    /// Puts what the maze places in the running scene where a build in that scene would have left it, for a maze built
    /// on another thread: the start and end effects on their cells, and whatever else the kind adds.
    /// </summary>
    internal virtual void PlaceInScene() => Graph.UpdatePhysicObjectsPositions();

    /// <summary>A post-processor on this maze's surface and graph.</summary>
    private protected MazeSurfacePostProcessor PostProcessor() => new(Surface, Graph);

    /// <summary>The radius that rounds a cube of this depth into a ball: (depth + 2) × 0.5.</summary>
    private protected static float RoundingRadius(uint depth) => unchecked(depth + 2u) * 0.5f;
}
