using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// While the end cell is off the screen or on the far side of the body, an arrow at the edge of the screen shows
/// which way to turn (or walk) to see it: towards where the cell lies on the screen, or, for a cell on the far side,
/// towards the side of the body it lies behind, which the stick turns to the front. It hides while the exit is in view,
/// once the level is finished, and whenever the player has switched it off (<see cref="GameSettings.ShowExitPointer"/>).
/// </summary>
public sealed class ExitPointer : EdgePointer
{
    /// <summary>The arrow's object name.</summary>
    public const string ArrowName = "Exit Pointer";

    /// <summary>The key that switches the pointer on and off unless the player binds another (the settings screen also has the switch).</summary>
    public const Key ToggleKey = Key.E;

    private bool switchedOn = true;
    private Setting<bool>? chosen;

    /// <summary>Builds the pointer, hidden, on the play screen's canvas.</summary>
    public static ExitPointer Build(Scene scene, SceneObject canvas, Character character)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        UiImage arrow = EdgeArrow.Build(scene, canvas, ArrowName, PictureCache.Sprite("Exit pointer", PointerPicture.ExitArrow, "Exit pointer", 1f));
        ExitPointer pointer = new SceneObject("Exit Pointer Controller", scene).AddComponent<ExitPointer>();
        pointer.Character = character;
        pointer.Arrow = arrow;
        pointer.Canvas = canvas.GetComponent<Canvas>();
        pointer.Follow(GameSettings.Of(scene.Runtime).ShowExitPointer);
        return pointer;
    }

    /// <summary>True while the player has the pointer on (it still hides while the exit is in view).</summary>
    public bool IsSwitchedOn => switchedOn;

    /// <summary>Switches the pointer on and off as <paramref name="showExitPointer"/> says, now and at each change, until destroyed.</summary>
    public void Follow(Setting<bool> showExitPointer)
    {
        ArgumentNullException.ThrowIfNull(showExitPointer);
        Following?.Dispose();
        chosen = showExitPointer;
        Following = showExitPointer.Follow(on =>
        {
            switchedOn = on;
            Refresh();
        });
    }

    /// <summary>Switches the setting it follows, and with it the pointer, on or off; the setting keeps the choice.</summary>
    public void Toggle()
    {
        if (chosen is not null)
        {
            chosen.Value = !switchedOn;
        }
    }

    /// <summary>The unit screen direction (y up) towards the exit while it is out of sight and the pointer on; null while it is in view, off, or there is none.</summary>
    protected override Vec2? Way()
    {
        if (!switchedOn || Character is not { Maze: { } maze, Statement: not (null or GameStatementFinished) } || maze.Graph.pointEnd is not { } end
            || maze.SceneObject is not { } mazeObject || Camera.Main is not { } camera)
        {
            return null;
        }

        Quat r = mazeObject.Transform.Rotation;
        return EdgeArrow.WayTo(camera, mazeObject.Transform.Position + r * end.polygon.GetCenter(), r * end.polygon.normal, mazeObject.Transform.Position, UiScale());
    }
}
