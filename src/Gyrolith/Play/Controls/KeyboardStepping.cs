using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One cell at a time from the keyboard or the gamepad's d-pad: a direction sends the marker to the open neighbour
/// whose place on the screen lies closest to it, through the same route search and hint as a click.
/// </summary>
public static class KeyboardStepping
{
    /// <summary>
    /// A step counts as going on straight when it turns from the last one by less than this (a cube's edge bends a
    /// straight corridor by 45 degrees between the centres on either side).
    /// </summary>
    public const float StraightDegrees = 50f;

    private static readonly Vec2 Up = new(0f, 1f), Down = new(0f, -1f), Left = new(-1f, 0f), Right = new(1f, 0f);

    private static readonly (PlayerAction Action, PadButton Button, Vec2 Direction)[] Steps =
    [
        (PlayerAction.StepUp, PadButton.DPadUp, Up), (PlayerAction.StepDown, PadButton.DPadDown, Down),
        (PlayerAction.StepLeft, PadButton.DPadLeft, Left), (PlayerAction.StepRight, PadButton.DPadRight, Right),
    ];

    private static readonly (PlayerAction Action, Vec2 Direction)[] Turns =
        [(PlayerAction.TurnUp, Up), (PlayerAction.TurnDown, Down), (PlayerAction.TurnLeft, Left), (PlayerAction.TurnRight, Right)];

    /// <summary>
    /// True while the step modifier (Shift or Ctrl) is held, or went down this frame: the turning keys then step
    /// instead of turning the maze. A chord pressed and let go within one frame still steps.
    /// </summary>
    public static bool ModifierHeld() => Controls.Held(PlayerAction.StepModifier) || Controls.Pressed(PlayerAction.StepModifier);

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

    /// <summary>True while a key or pad button that steps in <paramref name="direction"/> is still held.</summary>
    public static bool IsHeld(Vec2 direction)
    {
        foreach ((PlayerAction action, PadButton button, Vec2 d) in Steps)
        {
            if (d == direction && (Controls.Held(action) || Input.GetPadButton(button)))
            {
                return true;
            }
        }

        if (!ModifierHeld())
        {
            return false;
        }

        foreach ((PlayerAction action, Vec2 d) in Turns)
        {
            if (d == direction && Controls.Held(action))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The open (non-wall) neighbour of <paramref name="point"/> to step to for <paramref name="direction"/>: with
    /// <paramref name="straight"/> (the last step's way, in the maze's own frame) the neighbour that goes on that way,
    /// if one does; otherwise the one whose cell centre showed in <paramref name="view"/> in the direction closest to
    /// <paramref name="direction"/>, counting only neighbours less than 90 degrees off it, so that a key never sends
    /// the marker the opposite way. Null when there is none.
    /// </summary>
    public static GraphPoint? NeighbourToward(GraphPoint point, Maze maze, Vec2 direction, ScreenView view, Vec3? straight = null)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(maze);
        if (straight is { } way && Straight(point, way) is { } ahead)
        {
            return ahead;
        }

        Quat r = maze.SceneObject?.Transform.Rotation ?? Quat.Identity;
        if (view.Show(r * point.polygon.GetCenter()) is not { } from || direction.Length == 0f)
        {
            return null;
        }

        Vec2 wanted = direction.Normalized;
        GraphPoint? best = null;
        float bestCosine = 0f;
        foreach (GraphLinkR link in point.GetNeighborPoints())
        {
            if (view.Show(r * link.point.polygon.GetCenter()) is not { } to)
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
    /// Starts a one-cell walk in <paramref name="direction"/> as <paramref name="view"/> showed the maze, going on
    /// <paramref name="straight"/> where a neighbour does, when the marker stands idle: the route is searched and
    /// shown as for a click. The cell it sets off to, or null when it did not.
    /// </summary>
    public static GraphPoint? TryStep(Character character, Vec2 direction, ScreenView view, Vec3? straight = null)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.Statement is not GameStatementIdle || character.Maze is not { } maze || maze.Graph.CurrentPoint is not { } current)
        {
            return null;
        }

        if (NeighbourToward(current, maze, direction, view, straight) is not { } target
            || TapRoute.Find(maze, current, target) is not { } route)
        {
            return null;
        }

        character.PathAnimator?.Show(route);
        character.SetStatement(new GameStatementPath(character, route));
        return target;
    }

    /// <summary>The open neighbour that goes on along <paramref name="way"/> from <paramref name="point"/>, if one does.</summary>
    private static GraphPoint? Straight(GraphPoint point, Vec3 way)
    {
        Vec3 centre = point.polygon.GetCenter();
        float least = MathF.Cos(StraightDegrees * MathF.PI / 180f);
        GraphPoint? best = null;
        foreach (GraphLinkR link in point.GetNeighborPoints())
        {
            Vec3 step = (link.point.polygon.GetCenter() - centre).Normalized;
            float cosine = Vec3.Dot(step, way);
            if (cosine > least)
            {
                best = link.point;
                least = cosine;
            }
        }

        return best;
    }
}
