using System.Numerics;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The interface kept as a picture of its own and laid over each frame as a few rectangles of it. On a
/// software renderer every widget, glyph and rounded corner costs its triangles and its pixels each frame;
/// laying the picture over costs the rectangles of the small tiles where the picture is not fully clear (a
/// fully clear pixel holds no colour either, so leaving it out changes nothing).
/// <para>
/// Graphics that move often (the arrows following the view, see <see cref="MovingParts"/>) are left out of the
/// picture and drawn over it each frame, so that they do not throw it away while they move. While the rest of the
/// draw list changes from frame to frame (an animation, a slider being dragged), the interface is drawn as usual; once it has stayed the same for a while (see <see cref="LayerPacing"/>), it is drawn into the
/// picture and shown from there until it changes again. The picture keeps its colours multiplied by their
/// coverage (colour blended as usual, coverage added up as one layer over another), so that laying it over the scene gives what
/// drawing the widgets there would. It is drawn into a render target and copied into a texture that was never
/// one: the software renderer finishes every pending pixel of a frame before it reads a texture that has been
/// drawn into, and the copy is made before the frame draws anything.
/// </para>
/// </summary>
internal sealed unsafe class UiLayer(UiDrawer drawer) : IDisposable
{
    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlAdd = 0x8006;

    private static readonly Raylib_cs.Color Transparent = new(0, 0, 0, 0);

    private readonly TileCover cover = new();
    private readonly MovingParts parts = new();
    private readonly UiDrawRecord lastFrame = new();
    private readonly LayerPacing pacing = new();
    private RenderTexture2D target;
    private Raylib_cs.Texture2D shown;

    /// <summary>
    /// Whether this frame's interface, <paramref name="list"/>, can be laid over with <see cref="Show"/> (the picture
    /// is drawn first once the list has stayed the same long enough); false when it is to be drawn as usual.
    /// Call before the frame draws anything.
    /// </summary>
    public bool Prepare(UiDrawList list, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        if (shown.Id == 0 || shown.Width != width || shown.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            shown = new Raylib_cs.Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetTextureFilter(shown, Raylib_cs.TextureFilter.Point);
            Raylib.SetTextureWrap(shown, Raylib_cs.TextureWrap.Clamp);
            lastFrame.Forget();
            pacing.Forget();
        }

        parts.Split(list.Commands);
        bool changed = !lastFrame.Matches(parts.Kept);
        if (changed)
        {
            lastFrame.Keep(parts.Kept);
        }

        if (pacing.Next(changed))
        {
            Redraw(parts.Kept, width, height);
        }

        return pacing.Pictured && parts.Apart;
    }

    /// <summary>Lays the picture over the frame, then draws the moving graphics over it; only after <see cref="Prepare"/> said so.</summary>
    public void Show()
    {
        int height = shown.Height;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (Rectangle run in cover.Runs())
        {
            // The picture's rows run bottom up, as those of everything drawn through a framebuffer do.
            var source = new Rectangle(run.X, height - run.Y - run.Height, run.Width, -run.Height);
            Raylib.DrawTexturePro(shown, source, run, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        Raylib.EndBlendMode();
        if (parts.Moving.Length > 0)
        {
            drawer.Draw(parts.Moving, height);
        }
    }

    public void Dispose() => Release();

    private void Redraw(ReadOnlySpan<UiDrawCommand> commands, int width, int height)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Transparent);
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        drawer.Draw(commands, height);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        void* pixels = Rlgl.ReadTexturePixels(target.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        Rlgl.UpdateTexture(shown.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        cover.Reset(width, height);
        cover.MarkSeen(new ReadOnlySpan<byte>(pixels, width * height * 4));
        Raylib.MemFree(pixels);
    }

    private void Release()
    {
        if (shown.Id != 0)
        {
            Rlgl.UnloadTexture(shown.Id);
            Raylib.UnloadRenderTexture(target);
            shown = default;
            target = default;
        }
    }
}
