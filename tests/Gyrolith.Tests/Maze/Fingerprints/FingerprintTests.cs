using System.Runtime.CompilerServices;

namespace Tandem.Gyrolith.Tests.Maze.Fingerprints;

/// <summary>
/// Guards that every seed keeps giving the same maze and mesh. After a deliberate change to carving or
/// geometry, regenerate the fixture with
/// <c>GYROLITH_UPDATE_FINGERPRINTS=1 dotnet test tests/Gyrolith.Tests --filter FullyQualifiedName~Fingerprint</c>
/// and commit the new file together with the change.
/// </summary>
public class FingerprintTests
{
    private const string UpdateVariable = "GYROLITH_UPDATE_FINGERPRINTS";

    [Fact]
    public void Every_level_and_kind_still_builds_the_recorded_maze()
    {
        string[] actual = MazeFingerprints.All().ToArray();
        string fixture = FixturePath();
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
        {
            File.WriteAllLines(fixture, actual);
        }

        Assert.Equal(File.ReadAllLines(fixture), actual);
    }

    private static string FixturePath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "maze-fingerprints.txt");
}
