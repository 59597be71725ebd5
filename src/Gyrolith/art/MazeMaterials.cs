using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The prepared material sets of the maze: per set a floor material (sub-mesh 0) and a wall material (sub-mesh 1).</summary>
internal static class MazeMaterials
{
    /// <summary>The frame round the flat square: a pale stone that suits every set.</summary>
    public static Material Border() => new() { Name = "Border", Color = new Color(0.7f, 0.66f, 0.6f) };

    /// <summary>One array of two materials per palette, in palette order.</summary>
    public static Material[][] Sets()
    {
        var sets = new Material[MazePalette.All.Count][];
        for (int i = 0; i < sets.Length; i++)
        {
            MazePalette palette = MazePalette.All[i];
            sets[i] =
            [
                new Material { Name = palette.Name + " floor", Color = Color.White, Texture = ArtTextures.ToTexture(MazeTextures.Floor(palette, i), palette.Name + " floor") },
                new Material { Name = palette.Name + " walls", Color = Color.White, Texture = ArtTextures.ToTexture(MazeTextures.Wall(palette, i), palette.Name + " walls") },
            ];
        }

        return sets;
    }
}
