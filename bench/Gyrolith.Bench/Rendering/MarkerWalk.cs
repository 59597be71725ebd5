using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Keeps the marker of the playing maze walking the passages a cell at a time, as clicks on the next cell would:
/// ahead where it can, back at a dead end. Call <see cref="Next"/> before each frame.
/// </summary>
internal sealed class MarkerWalk(Character character)
{
    private GraphPoint? came;

    /// <summary>The marker of the scene playing now.</summary>
    public static MarkerWalk OfScene() =>
        new(SceneObject.FindFirst<Character>() ?? throw new InvalidOperationException("the play scene has no marker"));

    /// <summary>Holds the stick over for good (the body turns all along): nothing releases a press made this way but a release made this way.</summary>
    public static void HoldStick() =>
        (SceneObject.FindFirst<FixedJoystick>() ?? throw new InvalidOperationException("the play scene has no stick")).PressRemotely(new Vec2(1f, 0.3f));

    /// <summary>Sets the marker off to the next cell once it stands still.</summary>
    public void Next()
    {
        if (character.Statement is not GameStatementIdle)
        {
            return;
        }

        Maze maze = character.Maze!;
        GraphPoint here = maze.Graph.CurrentPoint!;
        GraphLinkR[] open = here.GetNeighborPoints();
        GraphPoint next = open.FirstOrDefault(link => link.point != came)?.point ?? open[0].point;
        List<GraphPoint>? route = TapRoute.Find(maze, here, next);
        if (route is null)
        {
            return;
        }

        came = here;
        character.PathAnimator?.Show(route);
        character.SetStatement(new GameStatementPath(character, route));
    }
}
