using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The settings screen's rows, one under another in a window that shows as many as fit: the list moves so that the
/// focused row always shows, and the wheel moves it too. Rows out of the window are invisible and let the pointer
/// through, but keep their places above and below it, so the keys reach them and the list follows.
/// </summary>
public sealed class SettingsList : Component
{
    /// <summary>The height of a row, in reference units.</summary>
    public const float RowHeight = 76f;

    /// <summary>The space under each row's box, within its <see cref="RowHeight"/>.</summary>
    public const float RowGap = 8f;

    private readonly List<SceneObject> rows = [];
    private readonly List<SettingRow> settings = [];
    private readonly List<KeySlot> slots = [];
    private int first;
    private Focusable? focusSeen;

    /// <summary>The window the rows show in.</summary>
    public UiRect? Viewport;

    /// <summary>The canvas the list is drawn on, whose scale turns the window's pixels into reference units.</summary>
    public Canvas? Canvas;

    /// <summary>The first row that shows.</summary>
    public int First => first;

    /// <summary>How many rows show at once.</summary>
    public int Showing { get; private set; }

    /// <summary>The rows, top down.</summary>
    public IReadOnlyList<SceneObject> Rows => rows;

    /// <summary>Adds <paramref name="row"/> at the bottom; its focusable widgets are given the row's place in the Tab order.</summary>
    public void Add(SceneObject row)
    {
        ArgumentNullException.ThrowIfNull(row);
        rows.Add(row);
        foreach (Focusable widget in row.GetComponentsInChildren<Focusable>(true))
        {
            widget.TabOrder = rows.Count;
        }

        settings.AddRange(row.GetComponentsInChildren<SettingRow>(true));
        slots.AddRange(row.GetComponentsInChildren<KeySlot>(true));
        if (row.GetComponent<CanvasGroup>() is null)
        {
            row.AddComponent<CanvasGroup>();
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => Layout();

    /// <inheritdoc/>
    protected override void OnFrame() => Layout();

    private void Layout()
    {
        // The last row needs its box only, not the gap under it: a row that fits is never left out as a blank.
        int showing = Math.Max(1, (int)((ViewportHeight() + RowGap) / RowHeight));
        Focusable? focused = Focus.Current;
        // The focused row is brought into the window when the focus moves, and when the window itself changes (a
        // new interface scale fits fewer rows): the row just changed stays in sight. The wheel may move it out.
        if ((focused != focusSeen || showing != Showing) && RowOf(focused) is int at)
        {
            first = at < first ? at : at >= first + showing ? at - showing + 1 : first;
        }

        Showing = showing;
        focusSeen = focused;
        float wheel = Input.WheelDelta;
        if (wheel != 0f && Viewport is not null && Viewport.ScreenRect.Contains(Input.PointerPosition))
        {
            first -= Math.Sign(wheel);
        }

        first = Math.Clamp(first, 0, Math.Max(0, rows.Count - Showing));
        Place();
        foreach (SettingRow setting in settings)
        {
            setting.Refresh();
        }

        foreach (KeySlot slot in slots)
        {
            slot.Refresh();
        }
    }

    private void Place()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            SceneObject row = rows[i];
            row.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(0f, -(i - first) * RowHeight);
            bool shows = i >= first && i < first + Showing;
            CanvasGroup group = row.GetComponent<CanvasGroup>()!;
            group.Alpha = shows ? 1f : 0f;
            group.BlocksRaycasts = shows;
            group.Interactable = true;
        }
    }

    // The window's height in reference units, the rows' own.
    private float ViewportHeight()
    {
        if (Viewport is null || Canvas is null)
        {
            return RowHeight;
        }

        InputState input = SceneObject.Scene.Runtime.Input;
        return Viewport.ScreenRect.Height / Math.Max(1e-3f, Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight));
    }

    private int? RowOf(Focusable? widget)
    {
        for (Transform? t = widget?.Transform; t is not null; t = t.Parent)
        {
            int index = rows.IndexOf(t.SceneObject);
            if (index >= 0)
            {
                return index;
            }
        }

        return null;
    }
}
