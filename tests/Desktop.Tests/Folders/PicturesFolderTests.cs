/*
 * Passes the text of a user-dirs file and a fixed home path to PicturesFolder.FromUserDirs and
 * compares the returned path, with no file written by the tests.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Which Pictures folder a user-dirs.dirs file names, as xdg-user-dirs writes it and as players edit it.</summary>
public sealed class PicturesFolderTests
{
    private const string Home = "/home/ana";

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Pictures\"", "/home/ana/Pictures")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder")]
    [InlineData("  XDG_PICTURES_DIR=\"$HOME/Mes images\"  ", "/home/ana/Mes images")]
    [InlineData("XDG_PICTURES_DIR=\"/media/photos\"", "/media/photos")]
    public void The_folder_named_there_is_used(string text, string expected)
    {
        Assert.Equal(expected, PicturesFolder.FromUserDirs(text, Home));
    }

    /// <summary>
    /// Null stands for having no text at all. "$HOME/" names the home folder itself and still gives
    /// /home/ana/Pictures, as does a relative path, quoted or not.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"")]
    [InlineData("XDG_PICTURES_DIR=relative/path")]
    [InlineData("XDG_PICTURES_DIR=\"relative/path\"")]
    public void Without_a_usable_entry_it_is_Pictures_in_the_home_folder(string? text)
    {
        Assert.Equal("/home/ana/Pictures", PicturesFolder.FromUserDirs(text, Home));
    }
}
