namespace Tandem.Engine;

/// <summary>The current runtime's screen size in pixels.</summary>
public static class Screen
{
    public static int Width => GameRuntime.Current.Input.ScreenWidth;

    public static int Height => GameRuntime.Current.Input.ScreenHeight;
}
