namespace Tandem.Engine;

/// <summary>Questions about the widgets of the current runtime, and the draw list for renderers.</summary>
public static class Ui
{
    private static readonly UiDrawList Empty = new();

    /// <summary>
    /// The current runtime's interface scale (0.5 to 3; 1 at first), for players who want the widgets larger than the
    /// screen's size alone makes them: every canvas's scale is multiplied by it, as far as the canvas's
    /// <see cref="Canvas.MinimumArea"/> still fits on the screen.
    /// </summary>
    public static float InterfaceScale
    {
        get => GameRuntime.CurrentOrNull is { } runtime && UiSystem.Find(runtime) is { } system ? system.InterfaceScale : 1f;
        set => SetInterfaceScale(GameRuntime.Current, value);
    }

    /// <summary>Sets the interface scale of <paramref name="runtime"/>, current or not (see <see cref="InterfaceScale"/>).</summary>
    public static void SetInterfaceScale(GameRuntime runtime, float value) => UiSystem.For(runtime).InterfaceScale = value;

    /// <summary>
    /// True exactly when a widget that catches the pointer is under it: an enabled raycast-target graphic on an
    /// active object of a canvas, with a non-empty rectangle holding the pointer, under canvas groups that all
    /// block rays. False with no runtime, no canvas, or the pointer off the screen. In a frame whose press landed
    /// on a widget it stays true to the frame's end, even when that press closed the widget.
    /// </summary>
    public static bool IsPointerOverWidget()
    {
        GameRuntime? runtime = GameRuntime.CurrentOrNull;
        if (runtime is null || UiSystem.Find(runtime) is not { } system)
        {
            return false;
        }

        InputState input = runtime.Input;
        return system.PressLandedOnWidget
            || system.GraphicAt(runtime.ActiveScene, input.PointerPosition, input.ScreenWidth, input.ScreenHeight) is not null;
    }

    /// <summary>
    /// True exactly when a widget that catches the pointer lies at <paramref name="screenPoint"/> (pixels, y up), by
    /// the rules of <see cref="IsPointerOverWidget"/>: where a press there would go to the widgets, not the scene.
    /// </summary>
    public static bool IsWidgetAt(Vec2 screenPoint)
    {
        GameRuntime? runtime = GameRuntime.CurrentOrNull;
        if (runtime is null || UiSystem.Find(runtime) is not { } system)
        {
            return false;
        }

        InputState input = runtime.Input;
        return system.GraphicAt(runtime.ActiveScene, screenPoint, input.ScreenWidth, input.ScreenHeight) is not null;
    }

    /// <summary>
    /// The widgets of <paramref name="runtime"/>'s active scene as draw commands, back to front, laid out for a screen
    /// of the given size in pixels. The list is reused by the next call.
    /// </summary>
    public static UiDrawList BuildDrawList(GameRuntime runtime, float screenWidth, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return UiSystem.Find(runtime) is { } system ? system.BuildDrawList(runtime.ActiveScene, screenWidth, screenHeight) : Empty;
    }
}
