using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The marker walks from one cell to the next in a fixed number of fixed steps.</summary>
public sealed class GameStatementMoving : IGameStatementInterface
{
    /// <summary>Fixed steps per cell.</summary>
    public const int StepsPerCell = 25;

    private const float TurnFactor = 0.1f;

    private readonly Character character;
    private readonly GraphPoint from;
    private readonly GraphPoint to;
    private readonly List<GraphPoint> pathList;
    private int ic;
    private readonly int it;

    /// <summary>Sets the marker off from its cell, starts the walking look and points the camera back at the marker.</summary>
    public GameStatementMoving(Character _character, GraphPoint _from, GraphPoint _to, List<GraphPoint> _pathList)
    {
        character = _character;
        from = _from;
        to = _to;
        pathList = _pathList;
        ic = 0;
        it = StepsPerCell;
        // The move sets off from the cell on the maze as it stands now: the maze may have turned since the
        // marker was last placed.
        character.Transform.Position = character.MazeRotation * from.polygon.GetCenter();
        character.SetAnimation(1);
        character.CameraController?.Reset();
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
    }

    /// <inheritdoc/>
    public void Update()
    {
        Maze maze = character.Maze ?? throw new InvalidOperationException("The marker has no maze.");
        Quat r = character.MazeRotation;
        Vec3 start = from.polygon.GetCenter();
        Vec3 along = to.polygon.GetCenter() - start;
        Vec3 step = r * along / it;
        character.currentFaceDirection = step.Normalized;
        ic += 1;
        // The place is taken on the maze as it stands now, not added up step by step: the stick may turn the
        // maze during a move, and the marker must stay on the passage that turns with it.
        character.Transform.Position = r * (start + along * ((float)ic / it));
        Quat arrival = character.PoseRotation(to.polygon);
        character.Transform.Rotation = Quat.Slerp(character.Transform.Rotation, arrival, TurnFactor);
        if (ic == it)
        {
            pathList.RemoveAt(pathList.Count - 1);
            character.SetStatement(new GameStatementPath(character, pathList));
            character.Transform.Rotation = arrival;
            if (ServicePathMarker.isActive)
            {
                character.ServicePathMarker?.MarkPointAsVisited(to);
            }

            // The route ends with the cell just reached; the cells before it are still ahead.
            character.ReachedCell(pathList.Count - 1);
        }

        // The graph names the cell being entered from the first step on, so the camera already follows it.
        maze.Graph.CurrentPoint = to;
    }
}
