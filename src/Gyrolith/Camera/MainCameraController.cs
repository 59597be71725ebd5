using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The main camera's controller: it steps the camera state once per fixed step, carries the zoom and the camera
/// anchors, and holds the panels the finished play state reaches through the main camera.
/// </summary>
public sealed class MainCameraController : Component
{
    /// <summary>The zoom factor's bounds.</summary>
    public const float MinZoom = 0.5f, MaxZoom = 10f;

    /// <summary>The slider value that gives zoom 1.</summary>
    public const float NeutralSliderValue = 0.8f;

    /// <summary>The zoom slider of the play screen; read by <see cref="OnZoomChange"/>.</summary>
    public UiSlider? ZoomSlider;

    /// <summary>The index of the anchor in use in <see cref="CameraPositionObject"/>.</summary>
    public int CameraIndex;

    /// <summary>The camera anchors; the one in use gives the offset from the marker and the resting orientation.</summary>
    public SceneObject[] CameraPositionObject = [];

    /// <summary>Its rotation is the camera's orientation while the stick is held.</summary>
    public SceneObject? CameraRotatePosition;

    /// <summary>The marker's scene object, the centre the zoom scales about.</summary>
    public SceneObject? Character;

    /// <summary>The object the stick turns.</summary>
    public SceneObject? MainSceneObject;

    /// <summary>Extra rotation of the anchor pose while following; the identity after every <see cref="Reset"/>.</summary>
    public Quat additionalRotation = Quat.Identity;

    /// <summary>The stick whose axes the rotate state reads.</summary>
    public Joystick? joystickObject;

    /// <summary>The win panel, shown by the finished play state.</summary>
    public WinningPanelController? PanelWinning;

    /// <summary>The timer panel, hidden by the finished play state.</summary>
    public SceneObject? PanelTimer;

    /// <summary>The win panel's time text, written by the finished play state.</summary>
    public UiText? PanelWinningScoreText;

    /// <summary>The player's turning speed: what the rotate state's turn per step is multiplied by (1 as designed).</summary>
    public float TurningSpeed = 1f;

    /// <summary>The player turns the maze the other way round.</summary>
    public bool InvertTurning;

    private readonly SettingFollows follows = new();

    /// <summary>What the anchors ride on: carried with the marker, turned as <see cref="SteadyView.Mount"/> says.</summary>
    public SceneObject? Mount;

    private bool framing;

    /// <summary>A controller that holds the camera still until it starts.</summary>
    public MainCameraController() => Statement = new CameraStatementBase(this);

    /// <summary>The view's roll where it looks steeply on the maze.</summary>
    public SteadyView View { get; } = new();

    /// <summary>
    /// The view turns with each walk, as the follow camera was first made to do; off, it keeps its roll wherever it
    /// looks steeply down on the maze.
    /// </summary>
    public bool ViewTurnsWithWalk
    {
        get => View.TurnsWithWalk;
        set => View.TurnsWithWalk = value;
    }

    /// <summary>Distance factor applied to every camera offset from the marker; 1 at first.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>
    /// How far the camera stands from the marker for the size of the body, chosen as the level starts
    /// (<see cref="StartFraming"/>): every offset from the marker is scaled by it as well as by the zoom. 1 at first.
    /// </summary>
    public float Reach { get; set; } = 1f;

    /// <summary>The current camera state, stepped every fixed step.</summary>
    public ICameraStatement Statement { get; set; }

    /// <summary>The anchor in use; the camera itself when the scene gave none.</summary>
    public Transform Anchor => CameraPositionObject.Length == 0 ? Transform : CameraPositionObject[CameraIndex].Transform;

    /// <summary>Back to following the marker, without extra rotation.</summary>
    public void Reset()
    {
        additionalRotation = Quat.Identity;
        Statement = new CameraStatementFollow(this);
    }

    /// <summary>Puts the camera at once at the anchor's pose, where following pulls it, instead of gliding there.</summary>
    public void JumpToAnchor()
    {
        CarryMount();
        Transform.Position = additionalRotation * AnchorTarget();
        Transform.Rotation = additionalRotation * Anchor.Rotation;
    }

    /// <summary>The next anchor (after the last, the first), then back to following.</summary>
    public void NextCamera()
    {
        CameraIndex = CameraIndex < CameraPositionObject.Length - 1 ? CameraIndex + 1 : 0;
        Reset();
    }

    /// <summary>Sets <see cref="Zoom"/> from the slider: 0.8 gives 1, larger values come closer, smaller go farther.</summary>
    public void OnZoomChange()
    {
        if (ZoomSlider is { } slider)
        {
            ZoomTo(ZoomFor(slider.Value));
        }
    }

    /// <summary>
    /// Sets <see cref="Zoom"/>; a camera that stands still (resting, or while the stick turns the maze) moves at once
    /// to the new distance from the marker, as a following one glides there.
    /// </summary>
    public void ZoomTo(float zoom)
    {
        float before = Zoom;
        Zoom = Math.Clamp(zoom, MinZoom, MaxZoom);
        if (Statement is CameraStatementBase or CameraStatementRotate && Character is not null && before > 0f)
        {
            Vec3 centre = Character.Transform.Position;
            Transform.Position = (Transform.Position - centre) * (Zoom / before) + centre;
        }
    }

    /// <summary>The zoom for a slider value: (v − 0.8) × (−3) + 1, kept within [0.5, 10].</summary>
    public static float ZoomFor(float sliderValue) =>
        Math.Clamp((sliderValue - NeutralSliderValue) * -3f + 1f, MinZoom, MaxZoom);

    /// <summary>The anchor's position with its offset from the marker scaled by the zoom and the reach.</summary>
    public Vec3 AnchorTarget() => ScaledAboutCharacter(Anchor.Position);

    /// <summary><paramref name="point"/> with its offset from the marker scaled by the zoom.</summary>
    public Vec3 ScaledAboutCharacter(Vec3 point) => ScaledAboutCharacter(point, Zoom * Reach);

    /// <summary><paramref name="point"/> with its offset from the marker scaled by <paramref name="scale"/>.</summary>
    public Vec3 ScaledAboutCharacter(Vec3 point, float scale)
    {
        Vec3 centre = Character?.Transform.Position ?? Vec3.Zero;
        return (point - centre) * scale + centre;
    }

    /// <summary>Takes the turning speed and direction and the view's turning from <paramref name="settings"/>, now and at each change, until destroyed.</summary>
    public void Follow(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        follows.Add(settings.TurningSpeed.Follow(percent => TurningSpeed = percent / 100f));
        follows.Add(settings.InvertTurning.Follow(on => InvertTurning = on));
        follows.Add(settings.ViewTurnsWithWalk.Follow(on => ViewTurnsWithWalk = on));
    }

    /// <summary>Puts the mount on the marker, turned to keep the view's roll (or with the marker, as the player chose).</summary>
    public void CarryMount()
    {
        if (Mount is null || Character is null)
        {
            return;
        }

        Transform marker = Character.Transform;
        View.Carry(marker.Forward, Transform.Up, MainSceneObject?.Transform.Rotation ?? Quat.Identity);
        Mount.Transform.Position = marker.Position;
        Mount.Transform.Rotation = View.Mount(marker.Rotation);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        CarryMount();
        Statement = new CameraStatementFollow(this);
        framing = true;
    }

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        // The level's zoom is chosen once everything has started and stands where the level begins.
        if (framing && Character?.GetComponent<Character>()?.Maze is { } maze)
        {
            framing = false;
            StartFraming.Apply(this, maze);
        }

        Statement.Update();
        // After the step, so that a state reads in each step the anchors it was shown before it.
        CarryMount();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => follows.EndAll();
}
