using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// While the marker is off the screen or on the far side of the body, an arrow at the edge of the screen, in the
/// marker's own colour, shows which way it lies, as the exit pointer does for the exit. It hides while the marker is
/// in view and once the level is finished; in the high-contrast look it turns white, as the marker does.
/// </summary>
public sealed class MarkerPointer : EdgePointer
{
    /// <summary>The arrow's object name.</summary>
    public const string ArrowName = "Marker Pointer";

    /// <summary>Builds the pointer, hidden, on the play screen's canvas.</summary>
    public static MarkerPointer Build(Scene scene, SceneObject canvas, Character character)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        Sprite usual = PictureCache.Sprite("Marker pointer", PointerPicture.MarkerArrow, "Marker pointer", 1f);
        Sprite contrast = PictureCache.Sprite("High contrast marker pointer", PointerPicture.MarkerContrastArrow, "High contrast marker pointer", 1f);
        UiImage arrow = EdgeArrow.Build(scene, canvas, ArrowName, usual);
        MarkerPointer pointer = new SceneObject("Marker Pointer Controller", scene).AddComponent<MarkerPointer>();
        pointer.Character = character;
        pointer.Arrow = arrow;
        pointer.Canvas = canvas.GetComponent<Canvas>();
        pointer.Following = GameSettings.Of(scene.Runtime).HighContrast.Follow(on => arrow.Sprite = on ? contrast : usual);
        return pointer;
    }

    /// <inheritdoc/>
    protected override Vec2? Way()
    {
        if (Character is not { Maze.SceneObject: { } mazeObject, Statement: not (null or GameStatementFinished) } character || Camera.Main is not { } camera)
        {
            return null;
        }

        // The marker looks into its cell, so the surface under it faces against its forward.
        Transform marker = character.Transform;
        return EdgeArrow.WayTo(camera, marker.Position, -marker.Forward, mazeObject.Transform.Position, UiScale());
    }
}
