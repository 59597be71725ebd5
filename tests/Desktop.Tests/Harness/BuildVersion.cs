using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The version written in the repository's build properties: the one place it is set.</summary>
internal static class BuildVersion
{
    public static string Number { get; } = Read();

    private static string Read([CallerFilePath] string source = "")
    {
        // tests/Desktop.Tests/Harness/BuildVersion.cs: the repository is three levels up.
        string props = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "Directory.Build.props"));
        string? version = XDocument.Load(props).Descendants("Version").FirstOrDefault()?.Value;
        Assert.False(string.IsNullOrWhiteSpace(version), $"no Version in {props}");
        return version;
    }
}
