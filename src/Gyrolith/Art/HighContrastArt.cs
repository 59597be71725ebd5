using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The high-contrast look, for players who tell colours apart poorly: a near-black floor with white cell
/// lines, bright yellow walls, a white marker, a blue start and an orange end (never red against green),
/// and hints in white and blue. Brightness alone keeps every part apart from what it stands on.
/// </summary>
internal static class HighContrastArt
{
    public static readonly Color Floor = new(0.04f, 0.04f, 0.05f);
    public static readonly Color Line = Color.White;
    public static readonly Color Wall = new(1f, 0.86f, 0.05f);
    public static readonly Color Mortar = new(0.42f, 0.3f, 0f);
    public static readonly Color StartBlue = new(0.1f, 0.45f, 1f);
    public static readonly Color StartLightBlue = new(0.55f, 0.78f, 1f);
    public static readonly Color EndOrange = new(1f, 0.5f, 0f);
    public static readonly Color EndLightOrange = new(1f, 0.72f, 0.35f);
    public static readonly Color HintBlue = new(0.1f, 0.45f, 1f);

    // Wider than the usual joints, so that the cells read at a glance.
    private const float LineWidth = 0.06f;

    /// <summary>What each colour of the marker becomes.</summary>
    public static IReadOnlyDictionary<Color, Color> MarkerColours { get; } = new Dictionary<Color, Color>
    {
        [MarkerModel.Coat] = Color.White,
        [MarkerModel.Skin] = new Color(0.8f, 0.88f, 1f),
        [MarkerModel.Trousers] = StartBlue,
        [MarkerModel.Eyes] = Color.Black,
        [MarkerModel.Plate] = Color.White,
    };

    /// <summary>What each colour of the start and end effects becomes.</summary>
    public static IReadOnlyDictionary<Color, Color> EffectColours { get; } = new Dictionary<Color, Color>
    {
        [EffectModels.StartPad] = StartBlue,
        [EffectModels.StartRing] = StartLightBlue,
        [EffectModels.EndRing] = EndOrange,
        [EffectModels.EndGem] = EndLightOrange,
    };

    /// <summary>The floor (sub-mesh 0) and wall (sub-mesh 1) materials for a maze of <paramref name="depth"/>.</summary>
    public static Material[] MazeSet(uint depth)
    {
        float shift = MazeMaterials.FloorShift(depth);
        var walls = new MazePalette("High contrast", Floor, Line, Wall, Mortar);
        return
        [
            new Material { Name = "High contrast floor", Color = Color.White, Texture = PictureCache.Texture(FormattableString.Invariant($"High contrast floor {shift}"), () => FloorPicture(shift), "High contrast floor") },
            new Material { Name = "High contrast walls", Color = Color.White, Texture = PictureCache.Texture("High contrast walls", () => MazeTextures.Wall(walls, 0), "High contrast walls") },
        ];
    }

    /// <summary>The tap target in white with a black outline.</summary>
    public static Sprite TapIcon() => PictureCache.Sprite("High contrast tap icon", () => HintPictures.TapIcon(Color.White, Color.Black), "High contrast tap icon", 2f);

    /// <summary>The direction arrow in white with a blue rim.</summary>
    public static Sprite DirectionArrow() => PictureCache.Sprite("High contrast direction arrow", () => HintPictures.DirectionArrow(Color.White, HintBlue), "High contrast direction arrow", 4f);

    /// <summary>The walked-cell mark: a white disc round a blue centre.</summary>
    public static Sprite MarkedCell() => PictureCache.Sprite("High contrast marked cell", () => HintPictures.MarkedCell(Color.White, HintBlue), "High contrast marked cell", 5f);

    /// <summary>The button's icon: a disc half white, half black, in a white ring.</summary>
    public static PixelImage ButtonIcon()
    {
        return PixelImage.Painted(HintPictures.Size, (u, v) =>
        {
            float r = PixelImage.FromCentre(u, v);
            float ring = PixelImage.Coverage(MathF.Abs(r - 0.3f) - 0.025f, 0.015f);
            float disc = PixelImage.Coverage(r - 0.3f, 0.015f);
            Color half = u < 0.5f ? Color.White : Color.Black;
            return Color.Lerp(half, Color.White, ring).WithAlpha(MathF.Max(disc, ring));
        });
    }

    /// <summary>A plain dark tile with white lines along its edges, moved by <paramref name="shift"/> as the usual floor is.</summary>
    private static PixelImage FloorPicture(float shift)
    {
        return PixelImage.Painted(MazeTextures.Size, (pu, pv) =>
        {
            float u = MazeTextures.Wrap(pu - shift);
            float v = MazeTextures.Wrap(pv - shift);
            float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            return Color.Lerp(Floor, Line, PixelImage.Coverage(edge - LineWidth, 0.015f));
        });
    }
}
