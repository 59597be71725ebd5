using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One cell at a time from the keyboard: a direction key sends the marker to the open neighbour whose place on the
/// screen lies closest to the key's direction, through the same route search and hint as a click.
/// </summary>
public static class KeyboardStepping
{
    private static readonly Vec2 Up = new(0f, 1f), Down = new(0f, -1f), Left = new(-1f, 0f), Right = new(1f, 0f);

    private static readonly (Key Key, Vec2 Direction)[] NumberPad =
        [(Key.Keypad8, Up), (Key.Keypad2, Down), (Key.Keypad4, Left), (Key.Keypad6, Right)];

    private static readonly (Key Key, Vec2 Direction)[] Arrows =
    [
        (Key.Up, Up), (Key.W, Up), (Key.Down, Down), (Key.S, Down),
        (Key.Left, Left), (Key.A, Left), (Key.Right, Right), (Key.D, Right),
    ];

    /// <summary>True while Shift or Ctrl is held: the arrows and WASD then step instead of turning the maze.</summary>
    public static bool ModifierHeld() =>
        Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) || Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);

    /// <summary>
    /// The screen direction (y up) of a stepping key that went down this frame: 8, 4, 6 or 2 on the number pad, or an
    /// arrow or WASD key with a modifier held; null when none did.
    /// </summary>
    public static Vec2? RequestedDirection()
    {
        foreach ((Key key, Vec2 direction) in NumberPad)
        {
            if (Input.GetKeyDown(key))
            {
                return direction;
            }
        }

        if (!ModifierHeld())
        {
            return null;
        }

        foreach ((Key key, Vec2 direction) in Arrows)
        {
            if (Input.GetKeyDown(key))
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
