/*
 * Supplies the component that the host tests put into their scenes to observe input from inside a
 * running frame. OnFrame reads the button and key edges, and the totals it keeps are compared with
 * the script afterwards.
 */
namespace Tandem.Engine.Tests.Hosting;

/// <summary>A small game component: records taps, loads a scene after enough of them, quits on escape.</summary>
internal sealed class ClickCounter : Component
{
    public List<(long Frame, Vec2 At)> Taps { get; } = [];

    public int Releases { get; private set; }

    public float Wheel { get; private set; }

    public int FixedSteps { get; private set; }

    /// <summary>
    /// The default is out of reach, so a counter never loads a scene unless a test lowers it.
    /// </summary>
    public int LoadAfter { get; set; } = int.MaxValue;

    public string? SceneToLoad { get; set; }

    protected internal override void OnFrame()
    {
        if (Engine.Input.GetButtonDown(0))
        {
            Taps.Add((Clock.FrameCount, Engine.Input.PointerPosition));
            // Equality makes the load happen on one tap only; later taps don't ask again.
            if (Taps.Count == LoadAfter && SceneToLoad is not null)
            {
                Engine.Scenes.Load(SceneToLoad);
            }
        }

        if (Engine.Input.GetButtonUp(0))
        {
            Releases++;
        }

        Wheel += Engine.Input.WheelDelta;
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            App.Quit();
        }
    }

    protected internal override void OnFixedStep() => FixedSteps++;
}
