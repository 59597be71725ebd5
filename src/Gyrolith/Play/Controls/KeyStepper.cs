using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Steps the marker with the direction keys and the d-pad. A key steps to the neighbour that showed its way on the
/// screen as it stood when the key went down; held, it steps again each time the marker stands, and pressed again
/// (or held) where the marker's last step left it, it goes on the way that step went as long as a neighbour lies
/// straight ahead, so that one key walks a corridor even where the view or the surface bends under it.
/// </summary>
public sealed class KeyStepper
{
    private Vec2? direction;
    private ScreenView view;
    private Vec3? way;
    private GraphPoint? reached;

    /// <summary>Reads this frame's keys and steps <paramref name="character"/> if they ask for it.</summary>
    public void Update(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (KeyboardStepping.RequestedDirection() is { } pressed)
        {
            GraphPoint? standing = character.Maze?.Graph.CurrentPoint;
            // Only the same key, pressed where its last step ended, goes on that step's way.
            if (pressed != direction || standing is null || !ReferenceEquals(standing, reached))
            {
                way = null;
            }

            direction = pressed;
            view = ScreenView.OfMainCamera() ?? default;
            Step(character);
            return;
        }

        if (direction is not { } held || !KeyboardStepping.IsHeld(held))
        {
            direction = null;
            return;
        }

        Step(character);
    }

    /// <summary>Forgets the held key, as when the controls stop reacting (a pause, a panel).</summary>
    public void Release() => direction = null;

    private void Step(Character character)
    {
        if (direction is not { } d || character.Maze?.Graph.CurrentPoint is not { } from)
        {
            return;
        }

        if (KeyboardStepping.TryStep(character, d, view, way) is { } target)
        {
            way = (target.polygon.GetCenter() - from.polygon.GetCenter()).Normalized;
            reached = target;
        }
    }
}
