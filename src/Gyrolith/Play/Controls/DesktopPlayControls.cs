using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene's mouse and keyboard controls beside the on-screen ones: the wheel moves the zoom slider, a right
/// drag or the arrow keys and WASD turn the maze through the stick, a direction key with Shift or Ctrl (or 8, 4, 6,
/// 2 on the number pad) steps one cell, R replays, Enter takes the win panel's next level and Tab opens and closes
/// the shop. Nothing reacts while the level is paused or an advertisement holds the screen; stepping and R, like
/// taps and Escape, only while the marker is not walking.
/// </summary>
public sealed class DesktopPlayControls : Component
{
    /// <summary>How far one wheel step moves the zoom slider (its range is 0 to 1).</summary>
    public const float WheelNotch = 0.05f;

    /// <summary>The object that carries the controls and the pause.</summary>
    public const string ObjectName = "Desktop Controls";

    private readonly DesktopStick stick = new();

    /// <summary>The camera, whose zoom slider and stick the controls move.</summary>
    public MainCameraController? CameraController;

    /// <summary>The marker, with the shop it closes on Escape.</summary>
    public Character? Character;

    /// <summary>The pause, during which (as under an advertisement) nothing here reacts.</summary>
    public PauseController? Pause;

    /// <summary>Adds the controls and the pause to the play scene, wired to its camera and marker.</summary>
    public static DesktopPlayControls Add(Scene scene, MainCameraController cameraController, Character character)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var holder = new SceneObject(ObjectName, scene);
        PauseController pause = holder.AddComponent<PauseController>();
        pause.Character = character;
        pause.Veil = PauseVeil.Build(scene, pause.Resume);
        DesktopPlayControls controls = holder.AddComponent<DesktopPlayControls>();
        controls.CameraController = cameraController;
        controls.Character = character;
        controls.Pause = pause;
        return controls;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        bool allowed = Pause?.IsStopped != true;
        if (CameraController?.joystickObject is FixedJoystick joystick)
        {
            stick.Update(joystick, allowed);
        }

        if (!allowed)
        {
            return;
        }

        if (Input.WheelDelta != 0f && CameraController?.ZoomSlider is { } slider)
        {
            slider.Value += Input.WheelDelta * WheelNotch;
        }

        Shortcuts();
        if (Character is { } character && KeyboardStepping.RequestedDirection() is { } direction)
        {
            KeyboardStepping.TryStep(character, direction);
        }
    }

    private void Shortcuts()
    {
        WinningPanelController? winning = CameraController?.PanelWinning;
        bool won = winning is not null && winning.IsShown();
        if (Input.GetKeyDown(Key.R) && Character?.Statement is GameStatementIdle or GameStatementFinished)
        {
            winning?.ReloadCurrentLevel();
        }

        if (Input.GetKeyDown(Key.Enter) && won && winning!.ButtonNextLevel is { ActiveSelf: true })
        {
            winning.LoadNextLevel();
        }

        if (Input.GetKeyDown(Key.Tab) && !won && Character?.PanelShopController is { } shop)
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
