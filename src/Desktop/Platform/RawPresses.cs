namespace Tandem.Gyrolith.Desktop;

/// <summary>The window system's own press events for this system, where they can be had.</summary>
internal static class RawPresses
{
    /// <summary>The presses of this system (call once the window is open), or null where none can be read.</summary>
    public static IRawPresses? Open()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowProcedurePresses.Open();
        }

        if (OperatingSystem.IsMacOS())
        {
            return EventMonitorPresses.Open();
        }

        return XInputRawPresses.Open();
    }
}
