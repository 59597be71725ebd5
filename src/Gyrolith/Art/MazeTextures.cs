using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The floor and wall pictures of a material set. One picture covers one unit of the maze, the size of a
/// cell on the flat bodies, so the floor's joints outline the cells and the walls read as stone blocks.
/// </summary>
internal static class MazeTextures
{
    public const int Size = 128;

    private const float JointWidth = 0.05f;

    /// <summary>
    /// A floor tile: the palette's floor with a faint grain, a bevel and joints at its edges, the whole
    /// picture moved by <paramref name="shift"/> of a tile in both directions (wrapping round).
    /// </summary>
    public static PixelImage Floor(MazePalette palette, int salt, float shift)
    {
        return PixelImage.Painted(Size, (pu, pv) =>
        {
            float u = Wrap(pu - shift);
            float v = Wrap(pv - shift);
            float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            float grain = 0.94f + 0.06f * PixelImage.Noise((int)(u * Size), (int)(v * Size), salt);
            Color tile = palette.Floor * grain;
            // A lighter rim just inside the joint makes every tile read as raised a little.
            float rim = PixelImage.Coverage(edge - JointWidth * 2.2f, 0.02f);
            tile = Color.Lerp(tile, Color.Lerp(tile, Color.White, 0.35f), rim);
            Color result = Color.Lerp(tile, palette.Joint, PixelImage.Coverage(edge - JointWidth, 0.015f));
            result.a = 1f;
            return result;
        });
    }

    /// <summary><paramref name="t"/> brought into [0, 1), as a repeating tile sees it.</summary>
    public static float Wrap(float t) => t - MathF.Floor(t);

    /// <summary>A wall picture: two courses of offset blocks with mortar, shaded block by block.</summary>
    public static PixelImage Wall(MazePalette palette, int salt)
    {
        return PixelImage.Painted(Size, (u, v) =>
        {
            int course = (int)(v * 2f);
            float shifted = u * 2f + (course % 2 == 0 ? 0f : 0.5f);
            int block = (int)MathF.Floor(shifted);
            float fu = shifted - block;
            float fv = v * 2f - course;
            float edge = MathF.Min(MathF.Min(fu, 1f - fu) * 0.5f, MathF.Min(fv, 1f - fv) * 0.5f);
            float shade = 0.85f + 0.25f * PixelImage.Noise(block, course, salt);
            Color stone = palette.Wall * shade;
            Color result = Color.Lerp(stone, palette.Mortar, PixelImage.Coverage(edge - 0.025f, 0.01f));
            result.a = 1f;
            return result;
        });
    }
}
