using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Pauses a running level when the window loses the keyboard focus or the pause key (P unless bound otherwise) or the
/// pad's Start is pressed: the marker (its breath too), the level timer, the camera, the way out's turning and the satellite stop, the shop steps aside, and a veil says so;
/// a click on the veil, its Resume button, Escape, or the pause key or Start again resumes, with the shop back if it
/// was open. An advertisement on the screen holds the level the same way, without the veil, until it is
/// closed. A finished level, or one behind an advertisement, does not pause: its timer has stopped or the
/// advertisement holds the screen.
/// </summary>
public sealed class PauseController : Component
{
    /// <summary>The key that pauses and resumes unless the player binds another.</summary>
    public const Key PauseKey = Key.P;

    private readonly List<Component> stopped = [];
    private bool hadFocus = true;
    private bool shopWasOpen;

    /// <summary>Shown while paused; a click on it resumes.</summary>
    public SceneObject? Veil;

    /// <summary>The marker, whose play state stops while paused.</summary>
    public Character? Character;

    /// <summary>The scene's advertising manager, whose advertisement holds the level while it shows.</summary>
    public AdMobManager? AdMobManager;

    /// <summary>The level timer, stopped with the level.</summary>
    public TimerController? Timer;

    /// <summary>The camera's controller, stopped with the level.</summary>
    public MainCameraController? CameraController;

    /// <summary>True while the level is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while an advertisement covers the level, which stands still under it.</summary>
    public bool IsHeldByAdvertisement { get; private set; }

    /// <summary>True while the level stands still, paused or under an advertisement.</summary>
    public bool IsStopped => IsPaused || IsHeldByAdvertisement;

    /// <summary>The level has come to stand still (true) or goes on again (false); see <see cref="IsStopped"/>.</summary>
    public event Action<bool>? StoppedChanged;

    /// <summary>Pauses the level if it is running; nothing happens otherwise.</summary>
    public void Pause()
    {
        if (IsPaused || !CanPause())
        {
            return;
        }

        bool wasStopped = IsStopped;
        IsPaused = true;
        StopPlay();
        Tell(wasStopped);
        // The veil is the one thing on the screen while paused: an open shop steps aside until play goes on.
        if (Character?.PanelShopController is { } shop && shop.IsOpen())
        {
            shopWasOpen = true;
            shop.Hide();
        }

        Veil?.SetActive(true);
    }

    /// <summary>Resumes a paused level: everything goes on from where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        GoOn();
        Tell(true);
        Veil?.SetActive(false);
        if (shopWasOpen)
        {
            shopWasOpen = false;
            Character?.PanelShopController?.Show();
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        hadFocus = Input.HasFocus;
        if (AdMobManager is { } advertising)
        {
            advertising.Covering += Cover;
            Cover(advertising.IsShowing());
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The settings of a paused level have the keys to themselves (one may be waiting for a key to bind).
        if (Veil?.GetComponent<PauseSettings>() is { IsOpen: true })
        {
            return;
        }

        bool focused = Input.HasFocus;
        bool lostFocus = hadFocus && !focused;
        hadFocus = focused;
        if (lostFocus)
        {
            Pause();
        }
        else if (Controls.Pressed(PlayerAction.Pause) || Input.GetPadButtonDown(PadButton.Start))
        {
            if (IsPaused)
            {
                Resume();
            }
            else
            {
                Pause();
            }
        }
    }

    private void Cover(bool covered)
    {
        if (IsDestroyed || covered == IsHeldByAdvertisement)
        {
            return;
        }

        bool wasStopped = IsStopped;
        IsHeldByAdvertisement = covered;
        if (covered)
        {
            StopPlay();
        }
        else
        {
            GoOn();
        }

        Tell(wasStopped);
    }

    private void Tell(bool wasStopped)
    {
        if (IsStopped != wasStopped)
        {
            StoppedChanged?.Invoke(IsStopped);
        }
    }

    private bool CanPause() => Character?.Statement is { } statement && statement is not GameStatementFinished && !IsHeldByAdvertisement;

    private void StopPlay()
    {
        Stop(Character);
        Stop(Timer);
        Stop(CameraController);

        // The marker's breath, the way out's turn and the satellite's round stand still too: a paused level is a still picture.
        var motions = new List<Component>();
        foreach (MarkerGait gait in SceneObject.Scene.ActiveComponents<MarkerGait>())
        {
            motions.Add(gait);
        }

        foreach (EffectSpin spin in SceneObject.Scene.ActiveComponents<EffectSpin>())
        {
            motions.Add(spin);
        }

        foreach (SatelliteScript satellite in SceneObject.Scene.ActiveComponents<SatelliteScript>())
        {
            motions.Add(satellite);
        }

        foreach (Component motion in motions)
        {
            Stop(motion);
        }
    }

    // Play goes on only once neither the pause nor an advertisement holds it.
    private void GoOn()
    {
        if (IsStopped)
        {
            return;
        }

        foreach (Component component in stopped)
        {
            component.Enabled = true;
        }

        stopped.Clear();
    }

    private void Stop(Component? component)
    {
        if (component is { Enabled: true })
        {
            component.Enabled = false;
            stopped.Add(component);
        }
    }
}
