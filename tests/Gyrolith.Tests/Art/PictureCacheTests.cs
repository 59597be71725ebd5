/*
 * Loads a level's play scene under a PictureCache observer and compares the textures handed out
 * during the load. TexturesOfALoad does the loading, and Describe turns a texture into a line with
 * its name, size, version and a SHA-256 of its pixels, so comparing two lists also compares their
 * order. One test skips the scene and asks the cache for a single key from several threads at
 * once.
 */
using System.Security.Cryptography;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Art;

/// <summary>Pictures painted once per process and handed to every scene load as textures of its own.</summary>
public sealed class PictureCacheTests
{
    /// <summary>The first level of every kind of body, with either parity of depth (the floor picture moves with it).</summary>
    public static TheoryData<int> LevelsOfEveryKind()
    {
        var data = new TheoryData<int>();
        // DistinctBy keeps the first level for a pair of body type and depth parity: depths 2 and
        // 4 of one type share a case, depths 2 and 3 give two.
        foreach (Level level in Levels.levels.DistinctBy(l => (l.fabric.GetType(), l.Depth % 2)))
        {
            data.Add(level.Id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsOfEveryKind))]
    public void A_scene_load_gets_from_the_kept_pictures_exactly_the_pixels_a_fresh_paint_gives(int levelId)
    {
        List<string> kept = PicturesOfALoad(levelId, paintFresh: false);
        List<string> fresh = PicturesOfALoad(levelId, paintFresh: true);

        // Without these two checks, two loads that handed out no such picture would still compare
        // equal.
        Assert.Contains(kept, p => p.StartsWith("High contrast floor ", StringComparison.Ordinal));
        Assert.Contains(kept, p => p.StartsWith("Crystal Display Picture ", StringComparison.Ordinal));
        Assert.Equal(fresh, kept);
    }

    [Fact]
    public void Two_loads_get_textures_of_their_own()
    {
        List<Texture2D> first = TexturesOfALoad(1, paintFresh: false);
        List<Texture2D> second = TexturesOfALoad(1, paintFresh: false);

        Assert.Equal(first.Count, second.Count);
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        // Changing one scene's texture leaves the kept picture as it was.
        first[0].SetPixel(0, 0, new Color(0.5f, 0.25f, 0.75f, 0.5f));
        // The third load comes after the change and the second came before it, so a change that
        // had reached the kept picture would show as a different hash.
        Assert.Equal(Describe(second[0]), Describe(TexturesOfALoad(1, paintFresh: false)[0]));
    }

    [Fact]
    public void Parallel_requests_for_one_picture_paint_it_once()
    {
        // A new GUID makes a key not asked for before in this process; a picture already kept
        // would leave the paint count at 0.
        string key = "Parallel test " + Guid.NewGuid();
        int paints = 0;
        PixelImage Paint()
        {
            // Workers could enter here together if the cache let them, and a plain increment might
            // then lose a count.
            Interlocked.Increment(ref paints);
            return HintPictures.MarkedCell();
        }

        Texture2D[] textures = new Texture2D[32];
        Parallel.For(0, textures.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => textures[i] = PictureCache.Texture(key, Paint, "Mark " + i));

        Assert.Equal(1, paints);
        Assert.Equal(textures.Length, textures.Distinct().Count());
        string expected = Convert.ToHexString(SHA256.HashData(ArtTextures.ToTexture(HintPictures.MarkedCell(), "").Rgba));
        Assert.All(textures, t => Assert.Equal(expected, Convert.ToHexString(SHA256.HashData(t.Rgba))));
        Assert.Equal(1, textures[0].Version);
    }

    private static List<string> PicturesOfALoad(int levelId, bool paintFresh) => TexturesOfALoad(levelId, paintFresh).Select(Describe).ToList();

    private static List<Texture2D> TexturesOfALoad(int levelId, bool paintFresh)
    {
        using PictureCache.Observer observer = PictureCache.Observe(paintFresh);
        // The observer is already open, so it sees what the session's start hands out. The list is
        // copied before the session and then the observer are disposed.
        using (new PlaySession(levelId, settleCamera: false))
        {
            return [.. observer.Handed];
        }
    }

    private static string Describe(Texture2D texture) =>
        $"{texture.Name} {texture.Width}x{texture.Height} v{texture.Version} {Convert.ToHexString(SHA256.HashData(texture.Rgba))}";
}
