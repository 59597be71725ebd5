using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One cell at a time from the keyboard or the gamepad's d-pad: a direction sends the marker to the open neighbour
/// whose place on the screen lies closest to it, through the same route search and hint as a click.
/// </summary>
public static class KeyboardStepping
{
    private static readonly Vec2 Up = new(0f, 1f), Down = new(0f, -1f), Left = new(-1f, 0f), Right = new(1f, 0f);

    private static readonly (PlayerAction Action, PadButton Button, Vec2 Direction)[] Steps =
    [
        (PlayerAction.StepUp, PadButton.DPadUp, Up), (PlayerAction.StepDown, PadButton.DPadDown, Down),
        (PlayerAction.StepLeft, PadButton.DPadLeft, Left), (PlayerAction.StepRight, PadButton.DPadRight, Right),
    ];

    private static readonly (PlayerAction Action, Vec2 Direction)[] Turns =
        [(PlayerAction.TurnUp, Up), (PlayerAction.TurnDown, Down), (PlayerAction.TurnLeft, Left), (PlayerAction.TurnRight, Right)];

    /// <summary>True while the step modifier (Shift or Ctrl) is held: the turning keys then step instead of turning the maze.</summary>
    public static bool ModifierHeld() => Controls.Held(PlayerAction.StepModifier);

    /// <summary>
    /// The screen direction (y up) of a step asked for this frame: a stepping key (8, 4, 6 or 2 on the number pad),
    /// the d-pad, or a turning key with the modifier held; null when none was.
    /// </summary>
    public static Vec2? RequestedDirection()
    {
        foreach ((PlayerAction action, PadButton button, Vec2 direction) in Steps)
        {
            if (Controls.Pressed(action) || Input.GetPadButtonDown(button))
            {
                return direction;
            }
        }

        if (!ModifierHeld())
        {
            return null;
        }

        foreach ((PlayerAction action, Vec2 direction) in Turns)
        {
            if (Controls.Pressed(action))
            {
                return direction;
            }
        }

        return null;
    }

    /// <summary>
    /// The open (non-wall) neighbour of <paramref name="point"/> whose cell centre shows on the screen in the direction
    /// closest to <paramref name="direction"/>, seen through the main camera; only neighbours less than 90 degrees off
    /// that direction count, so a key never sends the marker the opposite way. Null when there is none.
    /// </summary>
    public static GraphPoint? NeighbourToward(GraphPoint point, Maze maze, Vec2 direction)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(maze);
        if (ScreenPoint(point, maze) is not { } from || direction.Length == 0f)
        {
            return null;
        }

        Vec2 wanted = direction.Normalized;
        GraphPoint? best = null;
        float bestCosine = 0f;
        foreach (GraphLinkR link in point.GetNeighborPoints())
        {
            if (ScreenPoint(link.point, maze) is not { } to)
            {
                continue;
            }

            Vec2 offset = to - from;
            float length = offset.Length;
            if (length == 0f)
            {
                continue;
            }

            float cosine = Vec2.Dot(offset, wanted) / length;
            if (cosine > bestCosine)
            {
                best = link.point;
                bestCosine = cosine;
            }
        }

        return best;
    }

    /// <summary>
    /// Starts a one-cell walk in <paramref name="direction"/> when the marker stands idle: the route is searched and
    /// shown as for a click. True when the marker set off.
    /// </summary>
    public static bool TryStep(Character character, Vec2 direction)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.Statement is not GameStatementIdle || character.Maze is not { } maze || maze.Graph.CurrentPoint is not { } current)
        {
            return false;
        }

        if (NeighbourToward(current, maze, direction) is not { } target
            || TapRoute.Find(maze, current, target) is not { } route)
        {
            return false;
        }

        character.PathAnimator?.Show(route);
        character.SetStatement(new GameStatementPath(character, route));
        return true;
    }

    private static Vec2? ScreenPoint(GraphPoint point, Maze maze)
    {
        if (Camera.Main is not { } camera || maze.SceneObject is null)
        {
            return null;
        }

        Vec3 screen = camera.WorldToScreenPoint(maze.SceneObject.Transform.Rotation * point.polygon.GetCenter());
        return screen.z > 0f ? new Vec2(screen.x, screen.y) : null;
    }
}
