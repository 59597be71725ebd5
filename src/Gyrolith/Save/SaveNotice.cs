using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A short line at the foot of the screen that tells the player progress could not be saved, and why. It
/// shows each waiting notice of <see cref="SaveProblems"/> for a few seconds, fading at the end, and keeps on
/// across scene changes. The line never takes the pointer: play goes on under it. Once it has faded, a small
/// warning sign stays in the corner until a save succeeds again; the pointer on the sign brings the reason back.
/// Without a problem to show, the same line, in a calm colour, shows the host's <see cref="ScreenNotes"/>.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The notice's object names, for the scene and for tests.</summary>
    public const string CanvasName = "Save Notice Canvas", ObjectName = "Save Notice", TextName = "Save Notice Text",
        SignName = "Save Notice Sign";

    /// <summary>Drawn above everything else, the pause veil included.</summary>
    public const int SortOrder = 300;

    /// <summary>How long one notice shows, in seconds, the fade included.</summary>
    public const float ShowSeconds = 7f;

    private const float FadeSeconds = 1f;

    private static readonly Color ProblemColor = new(0.35f, 0.06f, 0.06f, 0.9f);
    private static readonly Color NoteColor = new(0.08f, 0.16f, 0.3f, 0.9f);

    private UiImage? fill;

    /// <summary>The bar behind the text; shown only while a notice is.</summary>
    public CanvasGroup? Bar;

    /// <summary>The notice's text.</summary>
    public UiText? Text;

    /// <summary>The sign that stays while saving fails; the pointer on it shows the reason.</summary>
    public UiButton? Sign;

    /// <summary>Whether the line shows a notice now (the key line at the foot gives way to it meanwhile).</summary>
    public bool Showing { get; private set; }

    /// <summary>Adds the notice, hidden, to <paramref name="scene"/> on a canvas of its own.</summary>
    public static SaveNotice Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, CanvasName, SortOrder);
        SaveNotice notice = canvas.AddComponent<SaveNotice>();
        // At the foot of the screen, right of the play scene's stick and zoom slider; long reasons wrap to a second line.
        SceneObject bar = PanelKit.Anchored(scene, ObjectName, canvas.Transform, new Vec2(0.5f, 0f), new Vec2(150f, 20f), new Vec2(1100f, 96f));
        notice.fill = PanelKit.Fill(bar, ProblemColor, 20f);
        notice.fill.RaycastTarget = false;
        notice.Bar = bar.AddComponent<CanvasGroup>();
        notice.Bar.Hide();
        notice.Text = PanelKit.Label(scene, TextName, bar.Transform, string.Empty, 30f, PanelKit.Ink);
        notice.Text.SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vec2(-40f, -12f);
        // Bottom right, clear of the key line and the stick; it takes no focus, so no screen's keys change for it.
        UiButton sign = PanelKit.Button(scene, SignName, canvas.Transform, new Vec2(1f, 0f), new Vec2(-16f, 16f), new Vec2(60f, 60f), "!", new Color(0.7f, 0.12f, 0.1f, 0.95f), null);
        sign.TakesFocus = false;
        sign.SceneObject.SetActive(false);
        notice.Sign = sign;
        return notice;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Bar is null || Text is null)
        {
            return;
        }

        SaveProblems problems = SaveProblems.Current;
        double now = GameRuntime.Current.Clock.TimePrecise;
        (string Text, double Age)? shown = problems.NoticeAt(now, ShowSeconds);
        // Asked every frame, so that a note's time runs while a problem covers it.
        (string Text, double Age)? note = ScreenNotes.ForGame(GameRuntime.Current).NoteAt(now, ShowSeconds);
        SetColor(shown is null && note is not null ? NoteColor : ProblemColor);
        shown ??= note;
        string? failing = problems.FailingReason;
        bool signShown = shown is null && failing is not null;
        if (Sign is not null && Sign.SceneObject.ActiveSelf != signShown)
        {
            Sign.SceneObject.SetActive(signShown);
        }

        if (shown is { } notice)
        {
            Text.Text = notice.Text;
            Bar.Alpha = (float)Math.Clamp((ShowSeconds - notice.Age) / FadeSeconds, 0.0, 1.0);
        }
        else if (signShown && Sign!.IsHovered)
        {
            Text.Text = SaveProblems.NoticePrefix + failing;
            Bar.Alpha = 1f;
        }
        else
        {
            Showing = false;
            Bar.Hide();
            return;
        }

        Showing = true;

        // Seen, never touched: clicks go to whatever lies beneath.
        Bar.Interactable = false;
        Bar.BlocksRaycasts = false;
    }

    private void SetColor(Color color)
    {
        if (fill is not null && fill.Color != color)
        {
            fill.Color = color;
        }
    }
}
