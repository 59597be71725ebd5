using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The marker stands on a cell and waits for a tap: a tapped cell within 5 steps along the passages
/// starts a walk; standing on the end cell finishes the level.
/// </summary>
public sealed class GameStatementIdle : IGameStatementInterface
{
    /// <summary>The longest route a tap may start.</summary>
    public const int MaxTapSteps = 5;

    private readonly Character character;
    private readonly GraphPoint currentPoint;

    /// <summary>Stands the marker on the graph's current cell and points the camera back at it.</summary>
    public GameStatementIdle(Character _character)
    {
        // This draw is part of the level's fixed sequence of draws; later choices depend on it.
        RandomGenerator.Range(0, 1000);
        character = _character;
        currentPoint = RequireMaze(character).Graph.CurrentPoint
            ?? throw new InvalidOperationException("The maze has no current point.");
        character.PlaceOn(currentPoint.polygon);
        character.SetAnimation(0);
        character.CameraController?.Reset();
    }

    /// <inheritdoc/>
    public void HandleInput()
    {
        // Escape, or the pad's B: the shop closes, or the level is left for the map; a custom maze goes back to
        // the custom screen it was chosen on, which shows its code again.
        if (Controls.BackPressed())
        {
            PanelShopController? shop = character.PanelShopController;
            if (shop is not null && shop.IsOpen())
            {
                shop.Hide();
            }
            else
            {
                Scenes.Load(CustomMaze.IsActive ? CustomMazeScene.Name : SceneNames.Map);
            }
        }

        if (!Input.GetButtonDown(0) || Ui.IsPointerOverWidget())
        {
            return;
        }

        Maze maze = RequireMaze(character);
        MazePick pick = MazePicking.Pick(Input.PointerPosition, maze);
        List<GraphPoint>? route = TapRoute.Find(maze, currentPoint, pick.Cell);
        if (route is null)
        {
            // A click on the maze that leads nowhere says so gently; a click on the marker's own cell or the sky needs no word.
            if (pick.Hit && pick.Cell != currentPoint)
            {
                character.TapRefusal?.Refuse(pick, currentPoint);
            }

            return;
        }

        character.PathAnimator?.Show(route);
        character.SetStatement(new GameStatementPath(character, route));
    }

    /// <inheritdoc/>
    public void Update()
    {
        character.PlaceOn(currentPoint.polygon);
        Maze maze = RequireMaze(character);
        if (currentPoint == maze.Graph.pointEnd)
        {
            character.SetStatement(new GameStatementFinished(character));
        }
    }

    private static Maze RequireMaze(Character character) =>
        character.Maze ?? throw new InvalidOperationException("The marker has no maze.");
}
