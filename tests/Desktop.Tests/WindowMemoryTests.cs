/*
 * Checks how WindowMemory.Choose merges parsed launch options with stored preferences. Each case
 * parses real arguments, picks one of two remembered states, and compares the resulting size and
 * fullscreen flag.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>How the remembered window and the command line together decide how the window opens.</summary>
public sealed class WindowMemoryTests
{
    /// <summary>
    /// 900x700 differs from the default 1280x720 and from the sizes asked for, so the result shows
    /// which source won.
    /// </summary>
    private static readonly Preferences RememberedFullscreen = new() { WindowWidth = 900, WindowHeight = 700, Fullscreen = true };
    private static readonly Preferences RememberedWindow = new() { WindowWidth = 900, WindowHeight = 700 };

    /// <summary>
    /// Size and fullscreen are not settled alike: asking for fullscreen keeps the remembered size,
    /// while asking for a size drops remembered fullscreen. The case with 1280x720 shows that an
    /// explicit size must be told apart from an untouched default.
    /// </summary>
    public static TheoryData<string, string[], bool, int, int, bool> Cases() => new()
    {
        // what, arguments, remembered fullscreen, width, height, fullscreen
        { "nothing asked: as it was left, fullscreen", [], true, 900, 700, true },
        { "nothing asked: as it was left, windowed", [], false, 900, 700, false },
        { "a size asks for that window", ["--size", "800x600"], true, 800, 600, false },
        { "fullscreen asked over a remembered window", ["--fullscreen"], false, 900, 700, true },
        { "both asked", ["--size", "800x600", "--fullscreen"], false, 800, 600, true },
        { "a size equal to the default still wins", ["--size", "1280x720"], false, 1280, 720, false },
        { "a measuring run keeps its own defaults", ["--bench-frames", "10"], true, 1280, 720, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_over_the_remembered_window(string what, string[] args, bool rememberedFullscreen, int width, int height, bool fullscreen)
    {
        LaunchOptions options = CommandLine.Parse(args).Options!;

        LaunchOptions chosen = WindowMemory.Choose(options, rememberedFullscreen ? RememberedFullscreen : RememberedWindow);

        Assert.True((width, height, fullscreen) == (chosen.Width, chosen.Height, chosen.Fullscreen), $"{what}: {chosen.Width}x{chosen.Height}, fullscreen {chosen.Fullscreen}");
    }
}
