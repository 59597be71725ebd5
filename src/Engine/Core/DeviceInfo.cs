namespace Tandem.Engine;

/// <summary>The device's user-visible name, which saved records are tied to: the current game's (<see cref="GameRuntime.DeviceName"/>).</summary>
public static class DeviceInfo
{
    /// <summary>The current game's device name; with no game running, the machine's name.</summary>
    public static string Name => GameRuntime.CurrentOrNull?.DeviceName ?? Environment.MachineName;
}
