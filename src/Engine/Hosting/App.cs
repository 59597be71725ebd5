namespace Tandem.Engine;

/// <summary>The application as a whole.</summary>
public static class App
{
    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => GameRuntime.Current.RequestQuit();

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public static bool IsQuitting => GameRuntime.Current.QuitRequested;
}
