using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Finds the presses that the window library lost: a press and its release that arrive between two frames
/// leave its button state as it was, so neither edge is seen (a touchpad's tap, a quick click). The window
/// system reports every press separately; each press there that the library did not also report, within a
/// frame either way (the two are read at slightly different moments), is a lost one.
/// </summary>
internal sealed class MissedClicks
{
    private readonly Queue<long>[] systemPresses = new Queue<long>[InputState.ButtonCount];
    private readonly Queue<long>[] libraryPresses = new Queue<long>[InputState.ButtonCount];
    private long frame;

    public MissedClicks()
    {
        for (int button = 0; button < InputState.ButtonCount; button++)
        {
            systemPresses[button] = new Queue<long>();
            libraryPresses[button] = new Queue<long>();
        }
    }

    /// <summary>Starts the next frame.</summary>
    public void NextFrame() => frame++;

    /// <summary>
    /// Takes this frame's presses of <paramref name="button"/>: <paramref name="systemCount"/> from the window
    /// system and whether the library saw one. True when a press the library lost should count as a click now.
    /// </summary>
    public bool Lost(int button, int systemCount, bool libraryPressed)
    {
        Queue<long> system = systemPresses[button];
        Queue<long> library = libraryPresses[button];
        for (int i = 0; i < systemCount; i++)
        {
            system.Enqueue(frame);
        }

        if (libraryPressed)
        {
            library.Enqueue(frame);
        }

        while (system.Count > 0 && library.Count > 0)
        {
            system.Dequeue();
            library.Dequeue();
        }

        // A press only the library saw is not held against a later one of the system's.
        while (library.Count > 0 && library.Peek() < frame - 1)
        {
            library.Dequeue();
        }

        // The system's press had a frame for the library to report it as well; one lost click a frame.
        if (system.Count > 0 && system.Peek() < frame)
        {
            system.Dequeue();
            return true;
        }

        return false;
    }
}
