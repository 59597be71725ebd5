using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Draws one frame of the active scene: the 3D view through its main camera, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(24, 28, 40, 255);

    private readonly FontSet fonts;
    private readonly GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures = new(t => t.Version, GpuTexture.Upload);
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;

    /// <summary>A renderer drawing text from <paramref name="fonts"/>' glyphs (it frees them when disposed).</summary>
    public FrameRenderer(FontRaster fonts)
    {
        this.fonts = new FontSet(fonts);
        scene = new SceneDrawer(this.fonts, textures);
        ui = new UiDrawer(this.fonts, textures);
    }

    /// <summary>Whether the scene's debug lines are drawn (F3).</summary>
    public bool DebugLines { get; set; }

    /// <summary>GPU uploads of meshes so far.</summary>
    public int MeshUploads => scene.MeshUploads;

    public void Draw(GameRuntime runtime, int width, int height)
    {
        Scene active = runtime.ActiveScene;

        // Asking for the visible lines also lets expired ones go, so ask every frame, shown or not.
        IReadOnlyList<DebugLine> lines = Tandem.Engine.DebugLines.Visible(runtime);
        Camera? camera = Camera.Main;
        Raylib.ClearBackground(camera is null ? NoCamera : ColorConvert.ToBytes(camera.ClearColor with { a = 1f }));
        if (camera is not null)
        {
            scene.Draw(active, camera, DebugLines ? lines : []);
        }

        ui.Draw(runtime, width, height);
    }

    public void Dispose()
    {
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
