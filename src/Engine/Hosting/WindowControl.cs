namespace Tandem.Engine;

/// <summary>
/// The game's window as the host reports it each frame, and the changes the game asks of it (fullscreen, the
/// window's size, vertical sync). The host takes the requests once a frame and reports what came of them; a host
/// without a real window (the headless one) obeys them at once, as a window would.
/// </summary>
public sealed class WindowControl
{
    private bool? wantedFullscreen;
    private (int Width, int Height)? wantedSize;
    private bool? wantedVSync;

    /// <summary>Whether the host has reported a window at all.</summary>
    public bool HasWindow { get; private set; }

    /// <summary>The window fills the screen.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>The window's size outside fullscreen, in pixels.</summary>
    public (int Width, int Height) WindowedSize { get; private set; }

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public (int Width, int Height) MonitorSize { get; private set; }

    /// <summary>Frames wait for the screen's refresh.</summary>
    public bool VSync { get; private set; }

    /// <summary>The window draws with multisampling.</summary>
    public bool Multisampling { get; private set; }

    /// <summary>What the graphics driver calls its renderer; empty when not known.</summary>
    public string Renderer { get; private set; } = string.Empty;

    /// <summary>The host's report of the window this frame.</summary>
    public void Report(bool fullscreen, (int Width, int Height) windowedSize, (int Width, int Height) monitorSize, bool vsync, bool multisampling, string renderer)
    {
        HasWindow = true;
        IsFullscreen = fullscreen;
        WindowedSize = windowedSize;
        MonitorSize = monitorSize;
        VSync = vsync;
        Multisampling = multisampling;
        Renderer = renderer ?? string.Empty;
    }

    /// <summary>Asks for fullscreen (true) or the window (false).</summary>
    public void RequestFullscreen(bool on) => wantedFullscreen = on;

    /// <summary>Asks for this window size outside fullscreen; sizes below one pixel are ignored.</summary>
    public void RequestSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            wantedSize = (width, height);
        }
    }

    /// <summary>Asks for vertical sync on or off.</summary>
    public void RequestVSync(bool on) => wantedVSync = on;

    /// <summary>The requests made since the last call, for the host to carry out; taking them clears them.</summary>
    public (bool? Fullscreen, (int Width, int Height)? Size, bool? VSync) TakeRequests()
    {
        var requests = (wantedFullscreen, wantedSize, wantedVSync);
        (wantedFullscreen, wantedSize, wantedVSync) = (null, null, null);
        return requests;
    }

    /// <summary>Carries out the requests at once, as an obedient window would: for hosts without a real one.</summary>
    internal void ObeyRequests()
    {
        (bool? fullscreen, (int Width, int Height)? size, bool? vsync) = TakeRequests();
        IsFullscreen = fullscreen ?? IsFullscreen;
        WindowedSize = size ?? WindowedSize;
        VSync = vsync ?? VSync;
    }
}
