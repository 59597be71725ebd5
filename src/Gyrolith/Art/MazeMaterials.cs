using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The prepared material sets of the maze: per set a floor material (sub-mesh 0) and a wall material (sub-mesh 1).</summary>
internal static class MazeMaterials
{
    /// <summary>The frame round the flat square: a pale stone that suits every set.</summary>
    public static Material Border() => new() { Name = "Border", Color = new Color(0.7f, 0.66f, 0.6f) };

    /// <summary>
    /// How far the floor picture is moved so that its joints meet the cells' edges: the flat bodies have
    /// depth + 2 unit cells a side about the origin, so their corners lie on whole numbers for an even
    /// depth and on halves for an odd one.
    /// </summary>
    public static float FloorShift(uint depth) => depth % 2 == 0 ? 0f : 0.5f;

    /// <summary>One array of two materials per palette, in palette order, for a maze of <paramref name="depth"/>.</summary>
    public static Material[][] Sets(uint depth)
    {
        float shift = FloorShift(depth);
        var sets = new Material[MazePalette.All.Count][];
        for (int i = 0; i < sets.Length; i++)
        {
            MazePalette palette = MazePalette.All[i];
            sets[i] =
            [
                new Material { Name = palette.Name + " floor", Color = Color.White, Texture = PictureCache.Texture(FormattableString.Invariant($"{palette.Name} floor {i} {shift}"), () => MazeTextures.Floor(palette, i, shift), palette.Name + " floor") },
                new Material { Name = palette.Name + " walls", Color = Color.White, Texture = PictureCache.Texture($"{palette.Name} walls {i}", () => MazeTextures.Wall(palette, i), palette.Name + " walls") },
            ];
        }

        return sets;
    }
}
