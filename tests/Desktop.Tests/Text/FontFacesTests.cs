/*
 * Checks how font faces are chosen and which characters the glyph atlas asks for. The face tests
 * build a FontLocator from lambdas instead of asking the machine, so charset lookup and ranking
 * are fixed by the test. The files they name hold plain text, made in a temporary folder that
 * Dispose removes. The last test follows one set of code points as a catalogue fills it and later
 * texts extend it.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>Which characters the atlas needs and from which of the machine's faces each one is taken.</summary>
public sealed class FontFacesTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("gyrolith-faces-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Fontconfigs_character_sets_read_as_ranges_and_what_does_not_read_is_left_out()
    {
        // "zz" is not hexadecimal and "9-3" runs backwards, so both are dropped while their
        // neighbours still count. 0x5 among the lacked ones shows that 9-3 is not turned round
        // into 3-9.
        FaceCoverage coverage = FaceCoverage.Parse("20-7e a0-ff 391 zz 9-3 4e00-9fff");
        int[] held = [0x20, 0x41, 0x7e, 0xe9, 0x391, 0x4e00, 0x8ff7], lacked = [0x1f, 0x7f, 0x100, 0x392, 0x5, 0xa000];

        Assert.All(held, c => Assert.True(coverage.Holds(c)));
        Assert.All(lacked, c => Assert.False(coverage.Holds(c)));
        Assert.False(FaceCoverage.Parse(null).Holds(0x41));
    }

    [Fact]
    public void Characters_the_sans_face_lacks_come_from_the_faces_fontconfig_ranks_best_for_them()
    {
        string latin = Face("latin.ttf"), han = Face("han.ttf"), cyrillic = Face("cyrillic.ttf");
        var charsets = new Dictionary<string, string> { [latin] = "20-7e", [han] = "4e00-9fff", [cyrillic] = "400-4ff" };
        // The ranked list puts a file that does not exist, and has no charset, ahead of han. It
        // must be passed over without taking 0x4e00 or leaving an empty slice.
        var locator = new FontLocator(() => latin, [], file => charsets.GetValueOrDefault(file), _ => [latin, cyrillic, Face("missing.ttf", create: false), han]);
        int[] needed = ['A', 0x4e00, 0x410, 0x1f600];

        IReadOnlyList<FaceSlice> faces = locator.FacesFor(needed);

        Assert.Equal([latin, cyrillic, han], faces.Select(f => f.Path));
        // What no face holds stays with the first face, to show as its missing-glyph sign.
        Assert.Equal(['A', 0x1f600], faces[0].Codepoints);
        Assert.Equal([0x410], faces[1].Codepoints);
        Assert.Equal([0x4e00], faces[2].Codepoints);
        Assert.Equal([0x1f600], locator.Missing(needed));
    }

    [Fact]
    public void A_face_fontconfig_cannot_describe_takes_every_character()
    {
        string only = Face("only.ttf");
        var locator = new FontLocator(() => only, []);

        FaceSlice face = Assert.Single(locator.FacesFor(['A', 0x4e00]));

        Assert.Equal(['A', 0x4e00], face.Codepoints);
    }

    [Fact]
    public void The_atlas_holds_the_base_characters_and_the_languages_and_a_text_adds_what_it_brings()
    {
        Catalogue japanese = Catalogue.FromPo("ja", "msgid \"Paused\"\nmsgstr \"ポーズ中\"\n");
        HashSet<int> needed = GlyphNeeds.For(japanese);

        Assert.Contains('ポ', needed);
        Assert.Contains('é', needed);
        Assert.Contains('„', needed);
        Assert.True(GlyphNeeds.Add(needed, "/home/Łukasz/日本\n"));
        Assert.Contains('Ł', needed);
        Assert.DoesNotContain('\n', needed);
        // False means nothing new came in: the letters arrived with the path above, and the space
        // must already be a base character, as that path has none.
        Assert.False(GlyphNeeds.Add(needed, "Łukasz 日本"));
        // The emoji is two UTF-16 units but must enter the set as the single code point 0x1f642.
        Assert.True(GlyphNeeds.Add(needed, "🙂"));
        Assert.Contains(0x1f642, needed);
    }

    private string Face(string name, bool create = true)
    {
        string path = Path.Combine(directory, name);
        if (create)
        {
            File.WriteAllText(path, "a face");
        }

        return path;
    }
}
