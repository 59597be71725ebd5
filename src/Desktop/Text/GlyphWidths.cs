using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// How wide the UI's faces write a text, read from the faces themselves on the CPU alone (no window): each
/// character's advance at one size, scaled to the size asked for, as the drawing measures a line. For the
/// checks that every text fits its widget in every language.
/// </summary>
internal sealed unsafe class GlyphWidths
{
    private const int BaseSize = 64;

    private readonly Dictionary<int, float> advances = [];
    private readonly float missing;

    private GlyphWidths(IReadOnlyList<FaceSlice> faces)
    {
        foreach (FaceSlice face in faces)
        {
            byte[] data = File.ReadAllBytes(face.Path);
            if (!TrueTypeDirectory.IsWhole(data))
            {
                continue;
            }

            GlyphInfo* infos;
            fixed (byte* bytes = data)
            fixed (int* points = face.Codepoints)
            {
                infos = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, face.Codepoints.Length, FontType.Default);
            }

            if (infos is null)
            {
                continue;
            }

            for (int i = 0; i < face.Codepoints.Length; i++)
            {
                GlyphInfo glyph = infos[i];
                advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width + glyph.OffsetX;
            }

            Raylib.UnloadFontData(infos, face.Codepoints.Length);
        }

        missing = advances.GetValueOrDefault('?', BaseSize / 2f);
    }

    /// <summary>The widths of this machine's faces for <paramref name="codepoints"/>; null when it has no face.</summary>
    public static GlyphWidths? ForThisSystem(IReadOnlyCollection<int> codepoints)
    {
        IReadOnlyList<FaceSlice> faces = FontLocator.ForThisSystem().FacesFor(codepoints);
        return faces.Count == 0 ? null : new GlyphWidths(faces);
    }

    /// <summary>The width of one line of <paramref name="text"/> drawn <paramref name="size"/> pixels high.</summary>
    public float Measure(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        float width = 0f;
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            width += advances.TryGetValue(rune.Value, out float advance) ? advance : missing;
        }

        return width * size / BaseSize;
    }
}
