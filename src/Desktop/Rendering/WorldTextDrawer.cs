using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Draws world-space texts as glyph quads in their object's x-y plane, read by a camera looking along the
/// object's forward direction; both sides are drawn, so the text also shows (mirrored) from behind.
/// </summary>
internal sealed unsafe class WorldTextDrawer(FontSet fonts)
{
    // World texts are seen large (the level map's numbers fill a good part of the screen): rasterise big.
    private const float RasterHeight = 80f;

    private readonly float[] model = new float[16];

    // Measured at the raster size with no spacing: the glyph quads below advance by the glyphs alone.
    private readonly TextBlocks blocks = new((line, size) =>
    {
        Font font = fonts.For(size);
        return Raylib.MeasureTextEx(font, line, font.BaseSize, 0f).X;
    });

    /// <summary>Starts a run of texts: they are batched together, both sides drawn.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Ends the frame's run of texts.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        blocks.EndFrame();
    }

    /// <summary>Adds one text to the run; call between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void Draw(WorldText text)
    {
        if (text.Text.Length == 0 || text.Size <= 0f || text.Color.a <= 0f)
        {
            return;
        }

        Font font = fonts.For(RasterHeight);
        float scale = text.Size / font.BaseSize;
        TextLine[] lines = blocks.Get(text.Text, float.PositiveInfinity, false, RasterHeight);
        float blockHeight = lines.Length * font.BaseSize;
        float top = text.VerticalAlignment switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => blockHeight,
            _ => blockHeight * 0.5f,
        };

        SetModel(GpuSpace.Mirrored(TransformMatrices.LocalToWorld(text.Transform)));
        Rlgl.PushMatrix();
        fixed (float* m = model)
        {
            Rlgl.MultMatrixf(m);
        }

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Raylib_cs.Color color = ColorConvert.ToBytes(text.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < lines.Length; i++)
        {
            float left = text.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => -lines[i].Width,
                _ => -lines[i].Width * 0.5f,
            };
            DrawLine(font, lines[i].Text, left, top - i * font.BaseSize, scale);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    /// <summary>One line in font pixels, from (left, top) with y up, scaled to world units.</summary>
    private static void DrawLine(Font font, string line, float left, float top, float scale)
    {
        float pen = left;
        float padding = font.GlyphPadding;
        foreach (System.Text.Rune rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            float x0 = pen + glyph.OffsetX - padding;
            float y0 = top - glyph.OffsetY + padding;
            float x1 = x0 + rec.Width + 2f * padding;
            float y1 = y0 - rec.Height - 2f * padding;
            float u0 = (rec.X - padding) / font.Texture.Width;
            float v0 = (rec.Y - padding) / font.Texture.Height;
            float u1 = (rec.X + rec.Width + padding) / font.Texture.Width;
            float v1 = (rec.Y + rec.Height + padding) / font.Texture.Height;
            if (rune.Value != ' ')
            {
                Rlgl.Normal3f(0f, 0f, 1f);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(x0 * scale, y0 * scale, 0f);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(x0 * scale, y1 * scale, 0f);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(x1 * scale, y1 * scale, 0f);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(x1 * scale, y0 * scale, 0f);
            }

            pen += glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
        }
    }

    /// <summary>The matrix stack takes column-major floats.</summary>
    private void SetModel(System.Numerics.Matrix4x4 m)
    {
        model[0] = m.M11; model[1] = m.M21; model[2] = m.M31; model[3] = m.M41;
        model[4] = m.M12; model[5] = m.M22; model[6] = m.M32; model[7] = m.M42;
        model[8] = m.M13; model[9] = m.M23; model[10] = m.M33; model[11] = m.M43;
        model[12] = m.M14; model[13] = m.M24; model[14] = m.M34; model[15] = m.M44;
    }
}
