using System.Reflection;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// The arrows between the four assemblies run one way: desktop to game to maze core to engine. The
/// project files say so; this reads what the compiled assemblies actually reference, so an arrow added the
/// wrong way (a reference, or a type forwarded through another) fails here too.
/// </summary>
public sealed class AssemblyDirectionTests
{
    private const string EngineName = "Tandem.Engine";
    private const string MazeCoreName = "Tandem.Gyrolith.MazeCore";
    private const string GameName = "Tandem.Gyrolith";
    private const string DesktopName = "gyrolith";
    private const string RaylibName = "Raylib-cs";

    public static TheoryData<string, string> ForbiddenArrows => new()
    {
        { EngineName, MazeCoreName },
        { EngineName, GameName },
        { EngineName, DesktopName },
        { EngineName, RaylibName },
        { MazeCoreName, GameName },
        { MazeCoreName, DesktopName },
        { MazeCoreName, RaylibName },
        { GameName, DesktopName },
        { GameName, RaylibName },
    };

    public static TheoryData<string, string> RequiredArrows => new()
    {
        { MazeCoreName, EngineName },
        { GameName, MazeCoreName },
        { GameName, EngineName },
        { DesktopName, GameName },
        { DesktopName, RaylibName },
    };

    [Theory]
    [MemberData(nameof(ForbiddenArrows))]
    public void An_assembly_does_not_reference_one_above_it_or_the_drawing_library(string from, string to) =>
        Assert.DoesNotContain(to, References(from));

    // Guards the test itself: were the references not read, every forbidden arrow would pass.
    [Theory]
    [MemberData(nameof(RequiredArrows))]
    public void The_expected_arrows_are_seen(string from, string to) =>
        Assert.Contains(to, References(from));

    private static IReadOnlyList<string> References(string assembly) =>
        [.. Load(assembly).GetReferencedAssemblies().Select(name => name.Name ?? string.Empty)];

    private static Assembly Load(string name) => name switch
    {
        EngineName => typeof(Vec3).Assembly,
        MazeCoreName => typeof(MazeCode).Assembly,
        GameName => typeof(MazeObject).Assembly,
        DesktopName => typeof(Program).Assembly,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not one of the game's assemblies"),
    };
}
