using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Pauses a running level when the window loses the keyboard focus or P is pressed: the marker, the level timer and
/// the camera stop, and a veil says so; a click on the veil or P again resumes. A finished level, or one behind an
/// advertisement, does not pause: its timer has stopped or the advertisement holds the screen.
/// </summary>
public sealed class PauseController : Component
{
    /// <summary>The key that pauses and resumes.</summary>
    public const Key PauseKey = Key.P;

    private readonly List<Component> stopped = [];
    private bool hadFocus = true;

    /// <summary>Shown while paused; a click on it resumes.</summary>
    public SceneObject? Veil;

    /// <summary>The marker, whose play state stops while paused.</summary>
    public Character? Character;

    /// <summary>True while the level is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Pauses the level if it is running; nothing happens otherwise.</summary>
    public void Pause()
    {
        if (IsPaused || !CanPause())
        {
            return;
        }

        IsPaused = true;
        Stop(Character);
        Stop(SceneObject.FindFirst<TimerController>());
        Stop(PlayScene.CameraController());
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
        foreach (Component component in stopped)
        {
            component.Enabled = true;
        }

        stopped.Clear();
        Veil?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnStart() => hadFocus = Input.HasFocus;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        bool focused = Input.HasFocus;
        bool lostFocus = hadFocus && !focused;
        hadFocus = focused;
        if (lostFocus)
        {
            Pause();
        }
        else if (Input.GetKeyDown(PauseKey))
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

    private bool CanPause() =>
        Character?.Statement is { } statement && statement is not GameStatementFinished
        && SceneObject.Find(LocalAdOverlay.ObjectName) is null;

    private void Stop(Component? component)
    {
        if (component is { Enabled: true })
        {
            component.Enabled = false;
            stopped.Add(component);
        }
    }
}
