/*
 * Tests the icon's SVG in two ways: by its structure, and by comparing it with the painted PNG of
 * the same icon. For the comparison, IconCommand writes both files to a temporary directory,
 * Shapes turns the SVG into circles and triangles, and Flat picks pixels well inside one colour.
 * At each such pixel the topmost shape covering the point should have the pixel's fill. Document
 * order matters throughout, because SVG paints later elements over earlier ones.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Tandem.Gyrolith.Tests.Icon;

public sealed class IconSvgTests : IDisposable
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own directory, which Dispose
    /// deletes with its contents.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-svg-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void The_drawing_is_a_square_svg_of_the_plate_and_lit_facets_and_the_same_every_time()
    {
        string text = IconSvg.Write();
        XElement root = XDocument.Parse(text).Root!;

        Assert.Equal(text, IconSvg.Write());
        Assert.Equal(Svg + "svg", root.Name);
        Assert.Equal("0 0 512 512", (string?)root.Attribute("viewBox"));
        // The order is part of the check: the rim is drawn first and the plate over it.
        Assert.Equal(
            [IconSvg.Hex(IconScene.PlateRim), IconSvg.Hex(IconScene.Plate)],
            root.Elements(Svg + "circle").Select(c => (string?)c.Attribute("fill")));
        var polygons = root.Descendants(Svg + "polygon").ToList();
        // Only the facets that show: fewer than the mesh has, yet enough for the ball's passages and walls.
        int facets = IconScene.Facets(IconScene.Surface(), IconSvg.Side).Count;
        // Both bounds are inclusive, so facets - 1 demands that at least one hidden facet was left
        // out.
        Assert.InRange(polygons.Count, 100, facets - 1);
        // Points are separated by spaces and their coordinates by commas, so three pieces mean a
        // triangle.
        Assert.All(polygons, p => Assert.Equal(3, ((string)p.Attribute("points")!).Split(' ').Length));
        Assert.True(polygons.Select(p => (string?)p.Attribute("fill")).Distinct().Count() > 20, "the facets are not lit apart");
    }

    [Fact]
    public void The_drawing_shows_the_same_colours_where_the_painted_picture_shows_them()
    {
        Assert.Equal(0, IconCommand.Run([directory], new StringWriter(), new StringWriter()));
        PngFile png = PngFile.Read(File.ReadAllBytes(Path.Combine(directory, "gyrolith-256.png")));
        List<Shape> shapes = Shapes(XDocument.Load(Path.Combine(directory, IconCommand.SvgName)).Root!);
        const int size = 256;
        // Converts picture pixels to drawing units; adding 0.5 below samples the centre of the
        // pixel, not its corner.
        double unit = IconSvg.Side / (double)size;

        int compared = 0, agreeing = 0;
        // Starting at 2 and stopping short of the last two pixels keeps Flat's 3x3 window inside
        // the picture. A step of 3 gives 84 x 84 = 7056 samples.
        for (int y = 2; y < size - 2; y += 3)
        {
            for (int x = 2; x < size - 2; x += 3)
            {
                // Inside a flat area of the picture: the pixel and its neighbours are one opaque colour.
                string? colour = Flat(png, x, y);
                if (colour is null)
                {
                    continue;
                }

                compared++;
                // The last covering shape is the one seen. If none covers the point, the null fill
                // differs from the colour and counts as a disagreement.
                Shape? top = shapes.LastOrDefault(s => s.Covers((x + 0.5) * unit, (y + 0.5) * unit));
                if (top?.Fill == colour)
                {
                    agreeing++;
                }
            }
        }

        // Guards against an empty comparison, which would otherwise pass the ratio below with 0 of
        // 0.
        Assert.True(compared > 2000, $"only {compared} points to compare");
        // Drawn back to front, a facet may now and then cover a nearer one along an edge: a very few points may differ.
        Assert.True(agreeing >= compared * 0.99, $"{agreeing} of {compared} points agree");
    }

    /// <summary>
    /// Gives the colour shared by the pixel and its eight neighbours as #rrggbb, or null when they
    /// differ or one is not fully opaque. This skips blended edges, where the picture has colours
    /// that no shape has.
    /// </summary>
    private static string? Flat(PngFile png, int x, int y)
    {
        string? colour = null;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                // Four bytes per pixel, row after row, with alpha last.
                int o = ((y + dy) * png.Width + x + dx) * 4;
                if (png.Rgba[o + 3] != 255)
                {
                    return null;
                }

                string here = $"#{png.Rgba[o]:x2}{png.Rgba[o + 1]:x2}{png.Rgba[o + 2]:x2}";
                if (colour is not null && colour != here)
                {
                    return null;
                }

                colour = here;
            }
        }

        return colour;
    }

    private static List<Shape> Shapes(XElement root)
    {
        var shapes = new List<Shape>();
        // Descendants come in document order, so the list keeps the painting order that the search
        // for the top shape needs.
        foreach (XElement e in root.Descendants())
        {
            string fill = (string?)e.Attribute("fill") ?? "";
            if (e.Name == Svg + "circle")
            {
                shapes.Add(new Shape(fill, [Number(e, "cx"), Number(e, "cy")], Number(e, "r")));
            }
            else if (e.Name == Svg + "polygon")
            {
                // Splitting on both separators flattens "0,0 4,0 0,4" to six numbers, x and y in
                // turn.
                double[] points = ((string)e.Attribute("points")!).Split(' ', ',').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                shapes.Add(new Shape(fill, points, 0));
            }
        }

        return shapes;
    }

    private static double Number(XElement e, string name) => double.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);

    /// <summary>A circle (two numbers and a radius) or a triangle (six numbers) with its fill.</summary>
    private sealed record Shape(string Fill, double[] Points, double Radius)
    {
        public bool Covers(double x, double y)
        {
            if (Points.Length == 2)
            {
                return (x - Points[0]) * (x - Points[0]) + (y - Points[1]) * (y - Points[1]) <= Radius * Radius;
            }

            // The point is inside when it lies on the same side of all three edges, whichever way
            // round the corners run. For corners (0,0), (4,0), (0,4), the point (1,1) gives 4, 8,
            // 4 and is covered; (5,1) gives -8 for the second edge and 4 for the first, so it is
            // not. Zero counts as covered.
            double a = Side(0, 2, x, y), b = Side(2, 4, x, y), c = Side(4, 0, x, y);
            return (a >= 0 && b >= 0 && c >= 0) || (a <= 0 && b <= 0 && c <= 0);
        }

        /// <summary>
        /// The cross product of the edge with the line to the point, whose sign tells the side. The
        /// arguments are offsets into Points, where each corner's x is followed by its y.
        /// </summary>
        private double Side(int from, int to, double x, double y) =>
            (Points[to] - Points[from]) * (y - Points[from + 1]) - (Points[to + 1] - Points[from + 1]) * (x - Points[from]);
    }
}
