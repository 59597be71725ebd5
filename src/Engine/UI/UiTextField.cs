namespace Tandem.Engine;

/// <summary>
/// A one-line text the player types into. A press on it (or the keyboard focus) starts the editing with the whole
/// text selected, so that what is typed or pasted replaces it; a press anywhere else (or the focus moving on) ends
/// it; only one field of a scene edits at a time. While editing, typed characters that <see cref="Accepts"/> go in
/// at the caret (in place of the selection), Left, Right, Home and End move the caret, Backspace and Delete take a
/// character off before or after it (or the selection; both repeat while held), Ctrl+A selects everything, Ctrl+V
/// (or the Command key's) pastes the clipboard's text through the same filter, and Enter calls
/// <see cref="Submitted"/>. The text shows in <see cref="Display"/> with a blinking caret while editing, on a box
/// tinted as a selection while the whole text is selected.
/// </summary>
public sealed class UiTextField : PointerReceiver
{
    /// <summary>How long a caret key (Backspace, Delete, the arrows) is held before it repeats, and how often it then repeats, in seconds.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    /// <summary>How long the caret shows and hides, in seconds.</summary>
    public const float BlinkSeconds = 0.5f;

    private const string Caret = "|";

    // The keys the field keeps for its caret while editing; the focus does not move on them.
    private static readonly Key[] CaretKeys = [Key.Left, Key.Right, Key.Home, Key.End, Key.Backspace, Key.Delete];

    // The caret's place is held by a space when it is hidden, so a centred text keeps nearly still.
    private const string NoCaret = " ";

    private string text = string.Empty;
    private int maxLength = 64;
    private long pressedInFrame = -1;
    private float editedAt;
    private Key repeating;
    private float heldFor;
    private float repeatDue;
    private int caret;
    private bool allSelected;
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

    /// <summary>The box's colour while its whole text is selected, so that the next typing replaces it.</summary>
    public Color SelectedColor { get; set; } = new(0.35f, 0.55f, 1f, 0.5f);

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

    /// <summary>Where the caret stands, in characters from the start.</summary>
    public int CaretIndex => caret;

    /// <summary>True while the whole text is selected: the next typing or paste replaces it.</summary>
    public bool IsAllSelected => allSelected && text.Length > 0;

    /// <inheritdoc/>
    public override bool TakesTyping => true;

    /// <summary>Sets the text without calling <see cref="Changed"/>, as the field's owner shows a value it chose itself.</summary>
    public void SetTextWithoutNotify(string value)
    {
        text = Fit(value ?? string.Empty);
        caret = text.Length;
        Show();
    }

    /// <summary>
    /// Replaces the text as a paste over the whole text does: line breaks and other control characters go, the ends
    /// are trimmed, characters the field does not accept go, the rest is cut to fit.
    /// </summary>
    public void Replace(string value)
    {
        string clean = Clean(value);
        caret = Math.Min(clean.Length, maxLength);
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

        if (!IsEditing)
        {
            allSelected = true;
            caret = text.Length;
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
        allSelected = false;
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
            Insert(Clean(runtime.Clipboard.GetText()));
            input.ConsumeKey(Key.V);
        }
        else if (command && input.GetKeyDown(Key.A))
        {
            allSelected = true;
            caret = text.Length;
            editedAt = runtime.Clock.Time;
            input.ConsumeKey(Key.A);
        }
        else if (!command && input.TypedText.Length > 0)
        {
            string taken = new(input.TypedText.Where(Takes).ToArray());
            if (taken.Length > 0)
            {
                Insert(taken);
            }
        }

        foreach (Key key in CaretKeys)
        {
            for (int due = TimesDue(input, key, runtime.Clock.DeltaTime); due > 0; due--)
            {
                CaretKey(key);
            }

            input.ConsumeKey(key);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            Submitted.Invoke(text);
        }
    }

    private void CaretKey(Key key)
    {
        bool selected = IsAllSelected;
        allSelected = false;
        editedAt = SceneObject.Scene.Runtime.Clock.Time;
        switch (key)
        {
            case Key.Left:
                caret = selected ? 0 : Math.Max(0, caret - Width(caret, -1));
                break;
            case Key.Right:
                caret = selected ? text.Length : Math.Min(text.Length, caret + Width(caret, 1));
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            case Key.Backspace when selected:
            case Key.Delete when selected:
                caret = 0;
                SetText(string.Empty);
                break;
            case Key.Backspace when caret > 0:
                int before = Width(caret, -1);
                caret -= before;
                SetText(text.Remove(caret, before));
                break;
            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, Width(caret, 1)));
                break;
            default:
                Show();
                break;
        }
    }

    // How many chars the character before (-1) or after (1) the caret takes: two for a surrogate pair.
    private int Width(int at, int way)
    {
        if (way < 0)
        {
            return at > 1 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1;
        }

        return at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;
    }

    // Puts what was typed or pasted at the caret, in place of the selection, as much of it as fits.
    private void Insert(string taken)
    {
        string kept = IsAllSelected ? string.Empty : text;
        int at = IsAllSelected ? 0 : Math.Clamp(caret, 0, kept.Length);
        allSelected = false;
        int room = Math.Max(0, maxLength - kept.Length);
        string fitted = taken.Length > room ? taken[..room] : taken;
        caret = at + fitted.Length;
        SetText(kept.Insert(at, fitted));
    }

    private bool Takes(char c) => Accepts?.Invoke(c) ?? true;

    private string Clean(string? value)
    {
        string trimmed = new string((value ?? string.Empty).Where(c => !char.IsControl(c)).ToArray()).Trim();
        return new string(trimmed.Where(Takes).ToArray());
    }

    /// <summary>How many times a caret key acts this frame: once as it goes down, then once per repeat that fell due while it is held.</summary>
    private int TimesDue(InputState input, Key key, float seconds)
    {
        if (input.GetKeyDown(key))
        {
            repeating = key;
            heldFor = 0f;
            repeatDue = RepeatDelay;
            return 1;
        }

        if (repeating != key || !input.GetKey(key))
        {
            return 0;
        }

        heldFor += seconds;
        int due = 0;
        while (heldFor >= repeatDue)
        {
            repeatDue += RepeatInterval;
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
            Box.Color = !IsEditing ? IdleColor : IsAllSelected ? SelectedColor : EditingColor;
        }

        if (Display is null || SceneObject is null)
        {
            return;
        }

        // The caret shows at once after each change, then blinks.
        float since = SceneObject.Scene.Runtime.Clock.Time - editedAt;
        bool blink = IsEditing && (int)(since / BlinkSeconds) % 2 == 0;
        int at = Math.Clamp(caret, 0, text.Length);
        string next = !IsEditing ? text
            : IsAllSelected ? text
            : text[..at] + (blink ? Caret : NoCaret) + text[at..];
        if (next != shown)
        {
            shown = next;
            Display.Text = next;
        }
    }
}
