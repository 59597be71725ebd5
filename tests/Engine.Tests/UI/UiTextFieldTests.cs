/*
 * Drives a one-line text field with simulated pointer, keyboard and clipboard input and checks its
 * text, its events and what its label shows. Each test makes a UiScene, builds a field in it with
 * Field, and queues input that a following frame hands to the field. Editing starts either by a
 * click on the box or by BeginEditing, and typed text counts only while it lasts. Tests that share
 * a scene between two fields place them apart, so that a click can hit just one.
 */
namespace Tandem.Engine.Tests.UI;

/// <summary>The one-line text field: editing, typing, Backspace, paste, Enter and the caret.</summary>
public sealed class UiTextFieldTests
{
    [Fact]
    public void A_press_on_the_field_starts_the_editing_and_a_press_elsewhere_ends_it()
    {
        using UiScene ui = new();
        UiTextField field = Field(ui, "code", 500f);

        // Text typed while nothing is being edited is dropped, not kept for later: after the click
        // below, typing "ab" gives exactly "ab".
        ui.Runtime.Input.TypeText("lost");
        ui.Frame();
        Assert.Equal(string.Empty, field.Text);

        ui.Click(500f, 500f);
        Assert.True(field.IsEditing);
        Type(ui, "ab");
        Assert.Equal("ab", field.Text);

        // The box is 200 by 80 around (500, 500), so it spans x 400 to 600 and y 460 to 540, and
        // this point misses it.
        ui.Click(1500f, 200f);
        Assert.False(field.IsEditing);
        Type(ui, "c");
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void Only_one_field_edits_at_a_time()
    {
        using UiScene ui = new();
        UiTextField first = Field(ui, "first", 500f);
        // The boxes span x 400 to 600 and 700 to 900, so each click below belongs to one field.
        UiTextField second = Field(ui, "second", 800f);

        ui.Click(500f, 500f);
        ui.Click(800f, 500f);
        Type(ui, "x");

        Assert.False(first.IsEditing);
        Assert.True(second.IsEditing);
        Assert.Equal(("", "x"), (first.Text, second.Text));
    }

    [Fact]
    public void Typing_keeps_the_accepted_characters_up_to_the_length_and_tells_each_change()
    {
        using UiScene ui = new();
        UiTextField field = Field(ui, "code", 500f);
        field.Accepts = char.IsAsciiDigit;
        field.MaxLength = 4;
        var changes = new List<string>();
        field.Changed.Add(changes.Add);
        field.BeginEditing();

        // "1a2" leaves "12" and tells one change; "b" is refused and tells none; of "345" the 3
        // and 4 fit and the 5 exceeds the length, which gives "1234" and one more change. A change
        // is told once for a frame's typing, not once per character.
        Type(ui, "1a2");
        Type(ui, "b");
        Type(ui, "345");

        Assert.Equal("1234", field.Text);
        Assert.Equal(["12", "1234"], changes);
    }

    [Fact]
    public void Backspace_takes_the_last_character_off_and_repeats_while_held()
    {
        using UiScene ui = new();
        UiTextField field = Field(ui, "code", 500f);
        // Twenty characters, so the first Backspace leaves 19 and the repeats have plenty to
        // remove.
        field.SetTextWithoutNotify("abcdefghijklmnopqrst");
        field.BeginEditing();
        // The text starts selected, which a Backspace would clear at once: End puts the caret after it.
        ui.Runtime.Input.PressKey(Key.End);
        ui.Frame();
        ui.Runtime.Input.ReleaseKey(Key.End);

        ui.Runtime.Input.PressKey(Key.Backspace);
        ui.Frame();
        Assert.Equal(19, field.Text.Length);

        // Held for a second in all: the first repeat after the delay, then one every interval.
        for (int i = 0; i < 10; i++)
        {
            ui.Runtime.Frame(0.1f);
        }

        ui.Runtime.Input.ReleaseKey(Key.Backspace);
        ui.Frame();
        // Repeats that fell due during a long frame all count.
        int repeats = 1 + (int)((1.0f - UiTextField.RepeatDelay) / UiTextField.RepeatInterval);
        // The count is the repeat at the end of the delay plus one for each whole interval in the
        // rest of the second. One more or less is allowed, because summed frame times can land on
        // either side of a boundary.
        Assert.InRange(field.Text.Length, 19 - repeats - 1, 19 - repeats + 1);
    }

    /// <summary>
    /// Outer spaces and control characters go, inner ones included: "a\tb" becomes "ab". An empty
    /// clipboard still replaces "old" and leaves the field empty.
    /// </summary>
    [Theory]
    [InlineData("  cube-5-1\r\n", "cube-5-1")]
    [InlineData("a\tb", "ab")]
    [InlineData("", "")]
    public void Ctrl_v_replaces_the_text_with_the_clipboard_s_cleaned_of_control_characters(string clipboard, string expected)
    {
        using UiScene ui = new();
        UiTextField field = Field(ui, "code", 500f);
        field.SetTextWithoutNotify("old");
        field.BeginEditing();
        ui.Runtime.Clipboard.SetText(clipboard);

        ui.Runtime.Input.PressKey(Key.RightControl);
        ui.Runtime.Input.PressKey(Key.V);
        // The letter arrives as typed text along with the shortcut, and no expected value has it
        // at the end, so the field must not insert it after the paste.
        ui.Runtime.Input.TypeText("v");
        ui.Frame();

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Enter_hands_the_text_over_and_the_caret_blinks_after_it_while_editing()
    {
        using UiScene ui = new();
        UiTextField field = Field(ui, "code", 500f);
        var submitted = new List<string>();
        field.Submitted.Add(submitted.Add);
        ui.Click(500f, 500f);
        Type(ui, "go");

        ui.Runtime.Input.PressKey(Key.Enter);
        ui.Frame();
        Assert.Equal(["go"], submitted);

        // Enter does not end the editing, so the caret goes on blinking. Eighty frames of 0.016 s
        // make 1.28 s, enough to meet both states; the set keeps the distinct texts, and ordinal
        // order puts the space of the hidden caret before the bar.
        var shown = new HashSet<string>();
        for (int i = 0; i < 80; i++)
        {
            ui.Frame();
            shown.Add(field.Display!.Text);
        }

        Assert.Equal(["go ", "go|"], shown.Order(StringComparer.Ordinal));
        field.EndEditing();
        // The label loses the caret's place at once, with no frame in between.
        Assert.Equal("go", field.Display!.Text);
    }

    /// <summary>
    /// Builds a box centred at height 500 with a label stretched over it as a child, and links the
    /// label as the field's Display, which the caret test reads.
    /// </summary>
    private static UiTextField Field(UiScene ui, string name, float x)
    {
        SceneObject box = ui.Box(name, x, 500f, 200f, 80f);
        box.AddComponent<UiImage>();
        var label = new SceneObject(name + " text");
        label.Transform.SetParent(box.Transform, false);
        label.AddComponent<UiRect>().Stretch();
        UiTextField field = box.AddComponent<UiTextField>();
        field.Display = label.AddComponent<UiText>();
        return field;
    }

    /// <summary>
    /// Runs one frame after queuing the text, so two calls reach the field as two separate inputs.
    /// </summary>
    private static void Type(UiScene ui, string text)
    {
        ui.Runtime.Input.TypeText(text);
        ui.Frame();
    }
}
