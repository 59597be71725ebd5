using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Carries out what the game asked of the window (the settings screen) and reports the window back to it.</summary>
internal static class WindowRequests
{
    /// <summary>Once a frame, before the engine's frame: last frame's requests, then this frame's report (which asks the display server nothing, but now and then the monitor's size).</summary>
    public static void Carry(WindowControl control, DesktopWindow window)
    {
        (bool? fullscreen, (int Width, int Height)? size, bool? vsync) = control.TakeRequests();
        if (fullscreen is bool wanted && wanted != window.IsFullscreen)
        {
            window.ToggleFullscreen();
        }

        if (size is { } chosen)
        {
            window.SetWindowedSize(chosen.Width, chosen.Height);
        }

        if (vsync is bool on)
        {
            window.SetVSync(on);
        }

        control.Report(window.IsFullscreen, window.WindowedSize, window.MonitorSize, window.VSync, window.Multisampled, window.Renderer);
    }
}
