/*
 * Checks that TextBlocks breaks text as TextLayout does, adds the width of each line, and reuses
 * results between frames. Measure logs each text it is asked about, so the log shows when a block
 * was laid out anew.
 */
namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class TextBlocksTests
{
    private readonly List<string> measured = [];

    [Fact]
    public void A_text_is_broken_as_the_layout_breaks_it_and_each_line_carries_its_width()
    {
        var blocks = new TextBlocks(Measure);

        TextLine[] lines = blocks.Get("You have 0 crystals", 100f, true, 10f);

        Assert.Equal(TextLayout.Lines("You have 0 crystals", 100f, true, text => Measure(text, 10f)), lines.Select(l => l.Text));
        // "You have 0" is 10 characters of 10 units and just fits 100; "crystals" takes 80.
        Assert.Equal([100f, 80f], lines.Select(l => l.Width));
    }

    [Fact]
    public void A_text_drawn_every_frame_is_measured_once_and_one_left_out_for_a_frame_is_measured_again()
    {
        var blocks = new TextBlocks(Measure);
        blocks.Get("kept", 100f, false, 10f);
        blocks.Get("dropped", 100f, false, 10f);
        // Ends the frame. A block not asked for between two of these calls is dropped, as
        // "dropped" is in the second frame.
        blocks.EndFrame();
        blocks.Get("kept", 100f, false, 10f);
        blocks.EndFrame();
        blocks.Get("kept", 100f, false, 10f);
        blocks.Get("kept", 100f, false, 10f);
        blocks.EndFrame();
        Assert.Equal(["kept", "dropped"], measured);

        blocks.Get("dropped", 100f, false, 10f);
        // Another font size is another block, though the text is still kept at size 10.
        blocks.Get("kept", 100f, false, 20f);

        Assert.Equal(["kept", "dropped", "dropped", "kept"], measured);
    }

    // Every character is as wide as the size asked for.
    private float Measure(string text, float size)
    {
        measured.Add(text);
        return text.Length * size;
    }
}
