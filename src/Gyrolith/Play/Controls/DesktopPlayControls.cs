using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene's mouse, keyboard and gamepad controls beside the on-screen ones, with the keys as the player bound
/// them: the wheel, the zoom keys and the pad's triggers move the zoom slider, a right drag, the turning keys (arrows
/// and WASD) or the pad's left stick turn the maze through the stick, a turning key with the step modifier (Shift or
/// Ctrl), the number pad's 8, 4, 6, 2 or the d-pad steps one cell (held, it keeps stepping), R replays, C or the pad's X switches the camera, F or the pad's right shoulder button glides the camera back to the marker,
/// Tab or the pad's Y opens and closes the shop, Home or a middle click turns the maze back to where it started,
/// E switches the exit pointer and M the sound, as the sound button does. Nothing reacts while the level is paused or an advertisement holds the screen;
/// turning, stepping, zooming and Home not while a panel (the win panel, the shop) has the keys either; stepping,
/// Home and R, like taps and Escape, only while the marker is not walking. Enter on the win panel presses its
/// focused button, the next level at first.
/// </summary>
public sealed class DesktopPlayControls : Component
{
    /// <summary>How far one wheel step moves the zoom slider (its range is 0 to 1).</summary>
    public const float WheelNotch = 0.05f;

    /// <summary>How far the zoom keys and a fully pressed trigger move the zoom slider in a second.</summary>
    public const float ZoomPerSecond = 0.8f;

    /// <summary>The object that carries the controls and the pause.</summary>
    public const string ObjectName = "Desktop Controls";

    private readonly DesktopStick stick = new();
    private readonly KeyStepper stepper = new();

    /// <summary>The camera, whose zoom slider and stick the controls move.</summary>
    public MainCameraController? CameraController;

    /// <summary>The marker, with the shop it closes on Escape.</summary>
    public Character? Character;

    /// <summary>The pause, during which (as under an advertisement) nothing here reacts.</summary>
    public PauseController? Pause;

    /// <summary>Turns the maze back to where it started.</summary>
    public MazeHomeTurn? HomeTurn;

    /// <summary>The pointer towards the exit, which its key switches.</summary>
    public ExitPointer? ExitPointer;

    /// <summary>The pad's button that glides the camera back to the marker.</summary>
    public const PadButton MarkerButton = PadButton.RightShoulder;

    /// <summary>The mouse button that turns the maze home: the middle one.</summary>
    public const int HomeButton = 2;

    /// <summary>Adds the controls and the pause to the play scene, wired to its camera and marker.</summary>
    public static DesktopPlayControls Add(Scene scene, MainCameraController cameraController, Character character, SceneObject maze)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var holder = new SceneObject(ObjectName, scene);
        MazeHomeTurn home = holder.AddComponent<MazeHomeTurn>();
        home.Maze = maze;
        home.Home = maze.Transform.Rotation;
        home.CameraController = cameraController;
        PauseController pause = holder.AddComponent<PauseController>();
        pause.Character = character;
        pause.AdMobManager = character.AdMobManager;
        pause.Timer = character.TimerController;
        pause.CameraController = cameraController;
        pause.Veil = PauseVeil.Build(scene, pause.Resume);
        DesktopPlayControls controls = holder.AddComponent<DesktopPlayControls>();
        controls.CameraController = cameraController;
        controls.Character = character;
        controls.Pause = pause;
        controls.HomeTurn = home;
        return controls;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        bool allowed = Pause?.IsStopped != true;
        bool turning = allowed && !Focus.TakesKeys;
        if (CameraController?.joystickObject is FixedJoystick joystick)
        {
            stick.Update(joystick, turning);
        }

        if (!allowed)
        {
            stepper.Release();
            return;
        }

        Shortcuts();
        if (!turning)
        {
            stepper.Release();
            return;
        }

        Zoom();
        if (Character is { } character)
        {
            stepper.Update(character);
        }
    }

    private void Zoom()
    {
        if (CameraController?.ZoomSlider is not { } slider)
        {
            return;
        }

        float held = (Controls.Held(PlayerAction.ZoomIn) ? 1f : 0f) - (Controls.Held(PlayerAction.ZoomOut) ? 1f : 0f) + Controls.TriggerZoom();
        float change = Input.WheelDelta * WheelNotch + Math.Clamp(held, -1f, 1f) * ZoomPerSecond * Clock.DeltaTime;
        if (change != 0f)
        {
            slider.Value += change;
        }
    }

    private void Shortcuts()
    {
        WinningPanelController? winning = CameraController?.PanelWinning;
        bool won = winning is not null && winning.IsShown();
        if (Controls.Pressed(PlayerAction.Replay) && Character?.Statement is GameStatementIdle or GameStatementFinished)
        {
            winning?.ReloadCurrentLevel();
        }

        if ((Controls.Pressed(PlayerAction.NextCamera) || Input.GetPadButtonDown(PadButton.X)) && !won && !Focus.TakesKeys)
        {
            CameraController?.NextCamera();
        }

        // Back to following the marker, from wherever a turn or the camera button left the view; not while the stick is held.
        if ((Controls.Pressed(PlayerAction.FindMarker) || Input.GetPadButtonDown(MarkerButton)) && !won && !Focus.TakesKeys
            && CameraController is { Statement: not (CameraStatementPreRotate or CameraStatementRotate) } camera)
        {
            camera.Reset();
        }

        if ((Controls.Pressed(PlayerAction.TurnHome) || Input.GetButtonDown(HomeButton)) && Character?.Statement is GameStatementIdle && !Focus.TakesKeys)
        {
            HomeTurn?.TurnHome();
        }

        // The sound button's own listeners: the setting first, then its icons.
        if (Controls.Pressed(PlayerAction.Sound) && SceneObject.Find(GamePanels.SoundButtonName)?.GetComponent<UiButton>() is { } sound)
        {
            sound.OnClick.Invoke();
        }

        if (Controls.Pressed(PlayerAction.ExitPointer))
        {
            ExitPointer?.Toggle();
        }

        if ((Controls.Pressed(PlayerAction.Shop) || Input.GetPadButtonDown(PadButton.Y)) && !won && Character?.PanelShopController is { } shop)
        {
            if (shop.IsOpen())
            {
                shop.Hide();
            }
            else
            {
                shop.Show();
            }
        }
    }
}
