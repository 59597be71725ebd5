/*
 * Checks where TextLayout.Lines cuts a text, with a fixed character width so that the breaks can
 * be counted by hand.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide.
    private static float Measure(string text) => text.Length * 10f;

    /// <summary>
    /// "You have 0" is exactly 100 wide and fits 100 but not 99. A word wider than the limit gets
    /// its own line uncut, and an empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("You have 0 crystals", 1000f, true, new[] { "You have 0 crystals" })]
    [InlineData("You have 0 crystals", 100f, true, new[] { "You have 0", "crystals" })]
    [InlineData("You have 0 crystals", 99f, true, new[] { "You have", "0", "crystals" })]
    [InlineData("You have 0 crystals", 100f, false, new[] { "You have 0 crystals" })]
    [InlineData("one\ntwo\r\nthree", 1000f, true, new[] { "one", "two", "three" })]
    [InlineData("a extraordinarily b", 50f, true, new[] { "a", "extraordinarily", "b" })]
    [InlineData("", 50f, true, new[] { "" })]
    public void Lines_break_at_line_breaks_and_at_spaces_that_fit(string text, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap, Measure));
}
