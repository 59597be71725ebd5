using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Draws one frame of the active scene: the 3D view through its main camera, then the UI on top. Each frame is
/// first looked at (the UI's draw list built, what the view is drawn from written down), which tells whether it
/// would show anything new; a kept picture of the UI is brought up to date before the frame draws anything.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(24, 28, 40, 255);

    private readonly FontSet fonts;
    private readonly GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures = new(t => t.Version, GpuTexture.Upload);
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;
    private readonly UiLayer? layer;
    private readonly PictureWatch watch = new();

    /// <summary>
    /// A renderer drawing text from <paramref name="fonts"/>' glyphs (it frees them when disposed); with
    /// <paramref name="layeredInterface"/> the interface is kept as a picture of its own (see <see cref="UiLayer"/>),
    /// which pays on a software renderer without multisampling (the picture's edges would not be smoothed).
    /// </summary>
    public FrameRenderer(FontRaster fonts, bool layeredInterface)
    {
        this.fonts = new FontSet(fonts);
        scene = new SceneDrawer(this.fonts, textures);
        ui = new UiDrawer(this.fonts, textures);
        if (layeredInterface)
        {
            layer = new UiLayer(ui);
            Log.Info(LayeredLine);
        }
    }

    /// <summary>Logged when the interface is kept as a picture of its own.</summary>
    public const string LayeredLine = "The interface is kept as a picture and drawn again only when it changes";

    /// <summary>Whether the scene's debug lines are drawn (F3).</summary>
    public bool DebugLines { get; set; }

    /// <summary>GPU uploads of meshes so far.</summary>
    public int MeshUploads => scene.MeshUploads;

    /// <summary>
    /// Looks at what this frame would show of <paramref name="runtime"/> on a screen of this size; true when that is
    /// the picture last drawn, so that drawing it again would change nothing on screen. Call once a frame, drawn or not.
    /// </summary>
    public bool Look(GameRuntime runtime, int width, int height) => watch.Look(runtime, width, height, DebugLines) && !fonts.Stale;

    /// <summary>Draws what the last <see cref="Look"/> saw: the 3D view through its camera, then the interface.</summary>
    public void Draw()
    {
        if (watch.Scene is not { } active || watch.Widgets is not { } widgets)
        {
            return;
        }

        fonts.Refresh();
        watch.Drawn();
        UiLayer? shown = layer is not null && layer.Prepare(widgets, watch.Width, watch.Height) ? layer : null;
        Camera? camera = watch.Camera;
        Raylib.ClearBackground(camera is null ? NoCamera : ColorConvert.ToBytes(camera.ClearColor with { a = 1f }));
        if (camera is not null)
        {
            scene.Draw(active, camera, watch.Lines);
        }

        if (shown is not null)
        {
            shown.Show();
        }
        else
        {
            ui.Draw(widgets, watch.Height);
        }
    }

    public void Dispose()
    {
        layer?.Dispose();
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
