using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Writes the icon <see cref="IconScene"/> describes as an SVG drawing: the plate as two circles and every
/// facet that shows as a flat-coloured polygon, drawn from back to front. Facets hidden behind others at
/// twice the drawing's resolution are left out, which keeps the file small.
/// </summary>
public static class IconSvg
{
    /// <summary>The drawing's side in its own units.</summary>
    public const int Side = 512;

    private const int Finer = 2;

    /// <summary>The icon of <see cref="IconScene.Maze"/> as an SVG document.</summary>
    public static string Write() => Write(IconScene.Surface());

    /// <summary><paramref name="surface"/> drawn as the icon, as an SVG document.</summary>
    public static string Write(IMazeSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        List<IconFacet> facets = IconScene.Facets(surface, Side);
        var fine = facets.ConvertAll(f => f with { A = Scaled(f.A), B = Scaled(f.B), C = Scaled(f.C) });
        var shown = new HashSet<int>(IconRaster.Front(fine, Side * Finer));
        shown.Remove(IconRaster.None);

        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Side}\" height=\"{Side}\" viewBox=\"0 0 {Side} {Side}\">\n");
        svg.Append("<title>Gyrolith</title>\n");
        float half = Side * 0.5f;
        svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{Number(half)}\" cy=\"{Number(half)}\" r=\"{Number(half)}\" fill=\"{Hex(IconScene.PlateRim)}\"/>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{Number(half)}\" cy=\"{Number(half)}\" r=\"{Number(half - Side * IconScene.RimShare)}\" fill=\"{Hex(IconScene.Plate)}\"/>\n");
        // A thin outline in each facet's own colour closes the hairline gaps antialiasing leaves between neighbours.
        svg.Append("<g stroke-width=\"0.5\" stroke-linejoin=\"round\">\n");
        foreach (int i in Enumerable.Range(0, facets.Count).Where(shown.Contains).OrderByDescending(i => facets[i].Depth))
        {
            IconFacet f = facets[i];
            string colour = Hex(f.Shade);
            svg.Append(CultureInfo.InvariantCulture, $"<polygon points=\"{Point(f.A)} {Point(f.B)} {Point(f.C)}\" fill=\"{colour}\" stroke=\"{colour}\"/>\n");
        }

        svg.Append("</g>\n</svg>\n");
        return svg.ToString();
    }

    /// <summary>A colour as the SVG writes it: #rrggbb of the bytes the painted pictures hold.</summary>
    public static string Hex(Color colour) =>
        string.Create(CultureInfo.InvariantCulture, $"#{IconScene.Byte(colour.r):x2}{IconScene.Byte(colour.g):x2}{IconScene.Byte(colour.b):x2}");

    private static Vec3 Scaled(Vec3 p) => new(p.x * Finer, p.y * Finer, p.z);

    private static string Point(Vec3 p) => Number(p.x) + "," + Number(p.y);

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
