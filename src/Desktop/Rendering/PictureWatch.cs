using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// What a frame would show, looked at before it is drawn: the interface's draw list, the scene and its main camera
/// and the debug lines asked for; and whether that is the picture last drawn (see <see cref="ViewRecord"/> and
/// <see cref="UiDrawRecord"/>), in which case drawing it again would change nothing on screen.
/// </summary>
internal sealed class PictureWatch
{
    private readonly ViewRecord view = new();
    private readonly UiDrawRecord interfaceDrawn = new();

    /// <summary>The scene looked at last; null before the first look.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The scene's main camera at the last look; null draws no 3D view.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The interface's draw list at the last look; null before the first look.</summary>
    public UiDrawList? Widgets { get; private set; }

    /// <summary>The debug lines to show (none unless asked for).</summary>
    public IReadOnlyList<DebugLine> Lines { get; private set; } = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// Looks at what <paramref name="runtime"/> would show on a screen of this size, with its debug lines when
    /// <paramref name="debugLines"/>; true when that is the picture last marked <see cref="Drawn"/>. Call once a
    /// frame, drawn or not.
    /// </summary>
    public bool Look(GameRuntime runtime, int width, int height, bool debugLines)
    {
        (Width, Height) = (width, height);
        Scene = runtime.ActiveScene;
        Widgets = Ui.BuildDrawList(runtime, width, height);

        // Asking for the visible lines also lets expired ones go, so ask every frame, shown or not.
        IReadOnlyList<DebugLine> visible = DebugLines.Visible(runtime);
        Lines = debugLines ? visible : [];
        Camera = Camera.MainOf(Scene);
        bool sameView = view.Matches(Scene, Camera, width, height, Lines);
        return sameView && interfaceDrawn.Matches(Widgets);
    }

    /// <summary>Marks what the last <see cref="Look"/> saw as the picture now on screen.</summary>
    public void Drawn()
    {
        if (Widgets is not null)
        {
            view.Keep();
            interfaceDrawn.Keep(Widgets);
        }
    }
}
