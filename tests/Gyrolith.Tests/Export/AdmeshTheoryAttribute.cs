namespace Tandem.Gyrolith.Tests.Export;

/// <summary>
/// A theory that hands models to Debian's admesh mesh checker: skipped where admesh is not installed,
/// unless CI is set, where a missing checker is a broken set-up (.ci/run installs it) and the test fails.
/// </summary>
public sealed class AdmeshTheoryAttribute : TheoryAttribute
{
    public AdmeshTheoryAttribute()
    {
        if (Admesh.Path is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Skip = "admesh is not installed (.ci/run installs it)";
        }
    }
}
