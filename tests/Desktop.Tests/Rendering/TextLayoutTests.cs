/*
 * Checks how TextLayout breaks text into lines and shrinks it to fit, using made-up character
 * widths in place of a font so that the expected results can be worked out by hand. Lines takes a
 * width and a measuring function; FitSize and FitWrappedSize take one that also depends on the
 * size. The last test runs the key hints of every game language through the same line breaking.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide.
    private static float Measure(string text) => text.Length * 10f;

    /// <summary>
    /// "You have 0" is 10 characters, so it fits a width of exactly 100; at 99 the "0" moves down,
    /// and "0 crystals" is again too wide at 100. A word wider than the line, such as
    /// "extraordinarily" at 150 in 50, stays whole.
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

    /// <summary>
    /// At size 40 a character is 10 wide, so the 8 of "cube-3-1" just fit 80. In a width of 40 the
    /// exact fit would be 20, and 19 is expected.
    /// </summary>
    [Theory]
    [InlineData("cube-3-1", 200f, 40f, 40f)]
    [InlineData("cube-3-1", 80f, 40f, 40f)]
    [InlineData("cube-3-1", 40f, 40f, 19f)]
    [InlineData("short\na much longer line", 100f, 40f, 21f)]
    [InlineData("", 10f, 40f, 40f)]
    public void A_line_that_may_not_wrap_shrinks_until_it_fits(string text, float width, float size, float expected)
    {
        // Each character is a quarter of the size wide.
        static float AtSize(string line, float at) => line.Length * at * 0.25f;

        float fitted = TextLayout.FitSize(text, width, size, AtSize);

        Assert.Equal(expected, fitted);
        Assert.All(text.Split('\n'), line => Assert.True(AtSize(line, fitted) <= width));
    }

    /// <summary>
    /// In the second case four characters fit, but the comma may not begin a line, so the character
    /// before it moves down with it.
    /// </summary>
    [Theory]
    [InlineData("レベルをクリックしてプレイ", 50f, new[] { "レベルをク", "リックして", "プレイ" })]
    [InlineData("点击关卡，开始游戏", 40f, new[] { "点击关", "卡，开始", "游戏" })]
    [InlineData("「迷路」を選ぶ", 40f, new[] { "「迷路」", "を選ぶ" })]
    [InlineData("Enter でプレイ", 60f, new[] { "Enter", "でプレイ" })]
    public void Chinese_and_japanese_break_between_characters_keeping_their_marks(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, true, Measure));

    /// <summary>
    /// At size 40 the text takes two lines, which fill a height of 80. For a height of 60 it drops
    /// to 30, still on two lines, and for 10 it stops at the minimum of 24.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 100f, 80f, 40f, 40f)]
    [InlineData("one two three four", 100f, 60f, 40f, 30f)]
    [InlineData("one two three four", 100f, 10f, 40f, 24f)]
    public void A_wrapped_text_too_big_for_its_box_shrinks_but_only_so_far(string text, float width, float height, float size, float expected)
    {
        static float AtSize(string line, float at) => line.Length * at * 0.25f;

        Assert.Equal(expected, TextLayout.FitWrappedSize(text, width, height, size, 24f, AtSize));
    }

    [Theory]
    [InlineData("マスをクリックすると歩きます  ·  Esc でマップ", 190f, new[] { "マスをクリックすると歩きます", "Esc でマップ" })]
    [InlineData("one  ·  two  ·  three", 150f, new[] { "one  ·  two", "three" })]
    [InlineData("one  ·  two  ·  three", 1000f, new[] { "one  ·  two  ·  three" })]
    [InlineData("first item  ·  a much longer item", 100f, new[] { "first item", "a much", "longer", "item" })]
    public void A_line_of_items_breaks_only_between_them_unless_one_is_wider_than_the_line(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, true, Measure, "  ·  "));

    public static TheoryData<string> Languages() => [.. GameLanguages.All.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_s_key_lines_break_only_between_items(string code)
    {
        using var host = new HeadlessHost();
        Tr.Catalogue = GameLanguages.Catalogue(GameLanguages.Find(code)!);
        KeyBindings keys = KeyBindings.Defaults();
        string[] keyLines = [Hints.Play(keys, false), Hints.Menu(keys, false), Hints.Settings(keys, false), Hints.Custom(keys, false)];

        foreach (string paragraph in keyLines.SelectMany(l => l.Split('\n')))
        {
            // Starting at the widest item means that no item has to be broken inside, and a
            // paragraph of one item skips the loop.
            float widest = paragraph.Split(Hints.Separator).Max(Measure);
            for (float width = widest; width < Measure(paragraph); width += 10f)
            {
                List<string> lines = TextLayout.Lines(paragraph, width, true, Measure, Hints.Separator);
                // Joining with the separator restores the paragraph only if each break replaced a
                // separator; a break at a plain space would leave one too many.
                Assert.Equal(paragraph, string.Join(Hints.Separator, lines));
            }
        }
    }
}
