using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// While the end cell is off the screen or on the far side of the body, an arrow at the edge of the screen shows
/// which way to turn (or walk) to see it: towards where the cell lies on the screen, or, for a cell on the far side,
/// towards the side of the body it lies behind, which the stick turns to the front. It hides while the exit is in view,
/// once the level is finished, and whenever the player has switched it off (<see cref="GameSettings.ShowExitPointer"/>).
/// </summary>
public sealed class ExitPointer : Component
{
    /// <summary>The arrow's object name.</summary>
    public const string ArrowName = "Exit Pointer";

    /// <summary>The key that switches the pointer on and off unless the player binds another (the settings screen also has the switch).</summary>
    public const Key ToggleKey = Key.E;

    /// <summary>How far inside the screen's edges the exit must show to count as in view, in reference units.</summary>
    public const float ViewMargin = 40f;

    // The arrow runs round an ellipse this far inside the screen's sides and its top and bottom, clear of the
    // buttons along the top, and stops short of the camera controls in the bottom left corner.
    private const float SideInset = 200f;
    private const float EndInset = 190f;
    private static readonly Vec2 ControlsCorner = new(660f, 540f);

    private bool switchedOn = true;
    private Setting<bool>? chosen;
    private IDisposable? following;

    /// <summary>The marker, through which the maze and its end cell are reached.</summary>
    public Character? Character;

    /// <summary>The arrow, pointing right at rotation 0.</summary>
    public UiImage? Arrow;

    /// <summary>The canvas the arrow stands on, whose scale turns pixels into its reference units.</summary>
    public Canvas? Canvas;

    /// <summary>True while the arrow is shown.</summary>
    public bool IsShown => Arrow is { } arrow && arrow.SceneObject.ActiveSelf;

    /// <summary>The way the arrow points, degrees counter-clockwise from the screen's right.</summary>
    public float Direction => Arrow?.Rotation ?? 0f;

    /// <summary>Builds the pointer, hidden, on the play screen's canvas.</summary>
    public static ExitPointer Build(Scene scene, SceneObject canvas, Character character)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        SceneObject arrowObject = PanelKit.Anchored(scene, ArrowName, canvas.Transform, Vec2.Zero, Vec2.Zero, new Vec2(104f, 104f));
        arrowObject.GetComponent<UiRect>()!.Pivot = new Vec2(0.5f, 0.5f);
        UiImage arrow = arrowObject.AddComponent<UiImage>();
        arrow.Sprite = PictureCache.Sprite("Exit pointer", ExitPointerPicture.Arrow, "Exit pointer", 1f);
        arrow.RaycastTarget = false;
        arrowObject.SetActive(false);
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
        following?.Dispose();
        chosen = showExitPointer;
        following = showExitPointer.Follow(on =>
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

    /// <summary>Shows, places and turns the arrow for the camera and the maze as they stand, or hides it.</summary>
    public void Refresh()
    {
        Vec2? towards = switchedOn ? WayToExit() : null;
        if (Arrow is not { } arrow)
        {
            return;
        }

        arrow.SceneObject.SetActive(towards is not null);
        if (towards is not { } way)
        {
            return;
        }

        float scale = UiScale();
        var centre = new Vec2(Screen.Width / scale * 0.5f, Screen.Height / scale * 0.5f);
        float a = MathF.Max(centre.x - SideInset, 1f);
        float b = MathF.Max(centre.y - EndInset, 1f);
        float reach = 1f / MathF.Sqrt(way.x * way.x / (a * a) + way.y * way.y / (b * b));
        Vec2 at = centre + way * reach;
        if (at.x < ControlsCorner.x && at.y < ControlsCorner.y)
        {
            // Slid along the edge it points at, out of the corner: up the left side or along the bottom.
            at = MathF.Abs(way.x) / a > MathF.Abs(way.y) / b ? new Vec2(at.x, ControlsCorner.y) : new Vec2(ControlsCorner.x, at.y);
        }

        arrow.GetComponent<UiRect>()!.AnchoredPosition = at;
        arrow.Rotation = MathF.Atan2(way.y, way.x) * 180f / MathF.PI;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => following?.Dispose();

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();

    /// <summary>The unit screen direction (y up) towards the exit while it is out of sight; null while it is in view or there is none.</summary>
    private Vec2? WayToExit()
    {
        if (Character is not { Maze: { } maze, Statement: not (null or GameStatementFinished) } || maze.Graph.pointEnd is not { } end
            || maze.SceneObject is not { } mazeObject || Camera.Main is not { } camera)
        {
            return null;
        }

        Quat r = mazeObject.Transform.Rotation;
        Vec3 exit = mazeObject.Transform.Position + r * end.polygon.GetCenter();
        Vec3 normal = r * end.polygon.normal;
        Transform view = camera.Transform;
        bool facing = Vec3.Dot(normal, view.Position - exit) > 0f;
        Vec3 screen = camera.WorldToScreenPoint(exit);
        float inset = ViewMargin * UiScale();
        bool onScreen = screen.z > 0f && screen.x >= inset && screen.x <= Screen.Width - inset && screen.y >= inset && screen.y <= Screen.Height - inset;
        if (facing && onScreen)
        {
            return null;
        }

        Vec2 way;
        if (facing && screen.z > 0f)
        {
            way = new Vec2(screen.x - Screen.Width * 0.5f, screen.y - Screen.Height * 0.5f);
        }
        else
        {
            // Behind the body: the side of the body it lies behind, as the camera sees it.
            Vec3 offset = exit - mazeObject.Transform.Position;
            way = new Vec2(Vec3.Dot(offset, view.Right), Vec3.Dot(offset, view.Up));
        }

        return way.Length > 1e-6f ? way.Normalized : new Vec2(0f, 1f);
    }

    private float UiScale() => Canvas?.ScaleFactor ?? 1f;
}
