using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Draws one frame of the active scene: the 3D view through its main camera, then the UI on top. The UI's draw
/// list is built first, so that a kept picture of it is brought up to date before the frame draws anything.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(24, 28, 40, 255);

    private readonly FontSet fonts;
    private readonly GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures = new(t => t.Version, GpuTexture.Upload);
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;
    private readonly UiLayer? layer;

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

    public void Draw(GameRuntime runtime, int width, int height)
    {
        fonts.Refresh();
        Scene active = runtime.ActiveScene;
        UiDrawList widgets = Ui.BuildDrawList(runtime, width, height);
        UiLayer? shown = layer is not null && layer.Prepare(widgets, width, height) ? layer : null;

        // Asking for the visible lines also lets expired ones go, so ask every frame, shown or not.
        IReadOnlyList<DebugLine> lines = Tandem.Engine.DebugLines.Visible(runtime);
        Camera? camera = Camera.Main;
        Raylib.ClearBackground(camera is null ? NoCamera : ColorConvert.ToBytes(camera.ClearColor with { a = 1f }));
        if (camera is not null)
        {
            scene.Draw(active, camera, DebugLines ? lines : []);
        }

        if (shown is not null)
        {
            shown.Show();
        }
        else
        {
            ui.Draw(widgets, height);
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
