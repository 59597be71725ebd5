/*
 * Checks that AppPaths.SetAppFolder rejects blank names, relative or absolute paths, padding and
 * NUL characters.
 */
namespace Tandem.Engine.Tests.Core;

public class AppPathsTests
{
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("..\\up")]
    [InlineData("/abs")]
    [InlineData(" padded")]
    [InlineData("nul\0byte")]
    public void Only_a_plain_folder_name_can_name_the_app_s_folder(string name)
    {
        string before = AppPaths.AppFolder;

        Assert.Throws<ArgumentException>(() => AppPaths.SetAppFolder(name));
        // A rejected name must leave the previous folder in force.
        Assert.Equal(before, AppPaths.AppFolder);
    }
}
