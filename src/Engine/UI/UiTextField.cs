namespace Tandem.Engine;

/// <summary>
/// A one-line text the player types into. A press on it (or the keyboard focus) starts the editing, which a press
/// anywhere else (or the focus moving on) ends; only one field of a scene edits at a time. While editing, typed characters that
/// <see cref="Accepts"/> are added at the end, Backspace takes the last one off (repeating while held), Ctrl+V (or
/// the Command key's V) replaces the whole text with the clipboard's, and Enter calls <see cref="Submitted"/>. The
/// text shows in <see cref="Display"/>, followed by a blinking caret while editing.
/// </summary>
public sealed class UiTextField : PointerReceiver
{
    /// <summary>How long Backspace is held before it repeats, and how often it then repeats, in seconds.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    /// <summary>How long the caret shows and hides, in seconds.</summary>
    public const float BlinkSeconds = 0.5f;

    private const string Caret = "|";

    // The caret's place is held by a space when it is hidden, so a centred text keeps nearly still.
    private const string NoCaret = " ";

    private string text = string.Empty;
    private int maxLength = 64;
    private long pressedInFrame = -1;
    private float editedAt;
    private float backspaceHeldFor;
    private float backspaceRepeatDue;
    private string shown = string.Empty;
    private bool wasFocused;

    /// <summary>Called with the new text whenever typing, Backspace or a paste changes it.</summary>
    public UiEvent<string> Changed { get; } = new();

    /// <summary>Called with the text when Enter is pressed while editing (or on the focus's activation).</summary>
    public UiEvent<string> Submitted { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public UiText? Display { get; set; }

    /// <summary>The field's box, tinted with <see cref="EditingColor"/> while editing and <see cref="IdleColor"/> otherwise.</summary>
    public UiImage? Box { get; set; }

    /// <summary>The box's colour while the field is not being edited.</summary>
    public Color IdleColor { get; set; } = new(1f, 1f, 1f, 0.08f);

    /// <summary>The box's colour while typing goes into the field.</summary>
    public Color EditingColor { get; set; } = new(1f, 1f, 1f, 0.2f);

    /// <summary>Which typed characters the field takes; every character when unset.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>The longest text the field holds; longer pastes are cut. At least 1.</summary>
    public int MaxLength
    {
        get => maxLength;
        set => maxLength = Math.Max(1, value);
    }

    /// <summary>The text.</summary>
    public string Text => text;

    /// <summary>True while typing goes into this field.</summary>
    public bool IsEditing { get; private set; }

    /// <inheritdoc/>
    public override bool TakesTyping => true;

    /// <summary>Sets the text without calling <see cref="Changed"/>, as the field's owner shows a value it chose itself.</summary>
    public void SetTextWithoutNotify(string value)
    {
        text = Fit(value ?? string.Empty);
        Show();
    }

    /// <summary>Replaces the text as a paste does: line breaks and other control characters go, the ends are trimmed, the rest is cut to fit.</summary>
    public void Replace(string value)
    {
        string clean = new string((value ?? string.Empty).Where(c => !char.IsControl(c)).ToArray()).Trim();
        SetText(Fit(clean));
    }

    /// <summary>Starts the editing here and ends it in every other field of the scene.</summary>
    public void BeginEditing()
    {
        foreach (UiTextField other in SceneObject.Scene.ActiveComponents<UiTextField>())
        {
            if (other != this)
            {
                other.EndEditing();
            }
        }

        IsEditing = true;
        editedAt = SceneObject.Scene.Runtime.Clock.Time;
        // On a screen whose keys move a focus, the field being typed in holds it.
        Focus();
        Show();
    }

    /// <summary>Ends the editing; the text stays.</summary>
    public void EndEditing()
    {
        IsEditing = false;
        Show();
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent pointer)
    {
        pressedInFrame = SceneObject.Scene.Runtime.Clock.FrameCount;
        BeginEditing();
    }

    /// <inheritdoc/>
    protected internal override void OnSubmit()
    {
        BeginEditing();
        Submitted.Invoke(text);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        GameRuntime runtime = SceneObject.Scene.Runtime;
        InputState input = runtime.Input;
        bool focused = IsFocused;
        if (focused && !IsEditing)
        {
            BeginEditing();
        }
        else if (wasFocused && !focused)
        {
            EndEditing();
        }

        wasFocused = focused;

        if (IsEditing && input.GetButtonDown(0) && pressedInFrame != runtime.Clock.FrameCount)
        {
            EndEditing();
        }

        if (IsEditing)
        {
            Edit(input, runtime);
        }

        Show();
    }

    private void Edit(InputState input, GameRuntime runtime)
    {
        bool command = input.CommandHeld;
        if (command && input.GetKeyDown(Key.V))
        {
            Replace(runtime.Clipboard.GetText());
            input.ConsumeKey(Key.V);
        }
        else if (!command && input.TypedText.Length > 0)
        {
            string taken = new(input.TypedText.Where(c => Accepts?.Invoke(c) ?? true).ToArray());
            if (taken.Length > 0)
            {
                SetText(Fit(text + taken));
            }
        }

        for (int deletes = BackspacesDue(input, runtime.Clock.DeltaTime); deletes > 0 && text.Length > 0; deletes--)
        {
            SetText(text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)]);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            Submitted.Invoke(text);
        }
    }

    /// <summary>How many characters Backspace takes off this frame: one as it goes down, then one per repeat that fell due while it is held.</summary>
    private int BackspacesDue(InputState input, float seconds)
    {
        if (input.GetKeyDown(Key.Backspace))
        {
            backspaceHeldFor = 0f;
            backspaceRepeatDue = RepeatDelay;
            return 1;
        }

        if (!input.GetKey(Key.Backspace))
        {
            return 0;
        }

        backspaceHeldFor += seconds;
        int due = 0;
        while (backspaceHeldFor >= backspaceRepeatDue)
        {
            backspaceRepeatDue += RepeatInterval;
            due++;
        }

        return due;
    }

    private void SetText(string value)
    {
        editedAt = SceneObject.Scene.Runtime.Clock.Time;
        if (value == text)
        {
            Show();
            return;
        }

        text = value;
        Show();
        Changed.Invoke(text);
    }

    private string Fit(string value) => value.Length > maxLength ? value[..maxLength] : value;

    private void Show()
    {
        if (Box is not null)
        {
            Box.Color = IsEditing ? EditingColor : IdleColor;
        }

        if (Display is null || SceneObject is null)
        {
            return;
        }

        // The caret shows at once after each change, then blinks.
        float since = SceneObject.Scene.Runtime.Clock.Time - editedAt;
        bool caret = IsEditing && (int)(since / BlinkSeconds) % 2 == 0;
        string next = IsEditing ? text + (caret ? Caret : NoCaret) : text;
        if (next != shown)
        {
            shown = next;
            Display.Text = next;
        }
    }
}
