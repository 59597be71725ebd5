using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A short line at the foot of the screen that tells the player progress could not be saved, and why. It
/// shows each waiting notice of <see cref="SaveProblems"/> for a few seconds, fading at the end, and keeps on
/// across scene changes. It never takes the pointer: play goes on under it.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The notice's object names, for the scene and for tests.</summary>
    public const string CanvasName = "Save Notice Canvas", ObjectName = "Save Notice", TextName = "Save Notice Text";

    /// <summary>Drawn above everything else, the pause veil included.</summary>
    public const int SortOrder = 300;

    /// <summary>How long one notice shows, in seconds, the fade included.</summary>
    public const float ShowSeconds = 7f;

    private const float FadeSeconds = 1f;

    /// <summary>The bar behind the text; shown only while a notice is.</summary>
    public CanvasGroup? Bar;

    /// <summary>The notice's text.</summary>
    public UiText? Text;

    /// <summary>Adds the notice, hidden, to <paramref name="scene"/> on a canvas of its own.</summary>
    public static SaveNotice Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, CanvasName, SortOrder);
        SaveNotice notice = canvas.AddComponent<SaveNotice>();
        // At the foot of the screen, right of the play scene's stick and zoom slider; long reasons wrap to a second line.
        SceneObject bar = PanelKit.Anchored(scene, ObjectName, canvas.Transform, new Vec2(0.5f, 0f), new Vec2(150f, 20f), new Vec2(1100f, 96f));
        PanelKit.Fill(bar, new Color(0.35f, 0.06f, 0.06f, 0.9f), 20f).RaycastTarget = false;
        notice.Bar = bar.AddComponent<CanvasGroup>();
        notice.Bar.Hide();
        notice.Text = PanelKit.Label(scene, TextName, bar.Transform, string.Empty, 30f, PanelKit.Ink);
        notice.Text.SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vec2(-40f, -12f);
        return notice;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Bar is null || Text is null)
        {
            return;
        }

        (string Text, double Age)? shown = SaveProblems.Current.NoticeAt(GameRuntime.Current.Clock.TimePrecise, ShowSeconds);
        if (shown is not { } notice)
        {
            Bar.Hide();
            return;
        }

        Text.Text = notice.Text;
        Bar.Alpha = (float)Math.Clamp((ShowSeconds - notice.Age) / FadeSeconds, 0.0, 1.0);

        // Seen, never touched: clicks go to whatever lies beneath.
        Bar.Interactable = false;
        Bar.BlocksRaycasts = false;
    }
}
