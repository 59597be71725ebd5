using System.Collections.Concurrent;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Pictures that depend only on fixed inputs, painted once per process. Every request still gets a texture
/// of its own, filled from the kept bytes: textures belong to the scene that made them and may be released
/// with it, and a renderer keeps its copies by instance.
/// </summary>
internal static class PictureCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Painted>> painted = new();

    private static readonly AsyncLocal<Observer?> observer = new();

    /// <summary>A fresh texture named <paramref name="name"/> holding the picture <paramref name="key"/>, painted by <paramref name="paint"/> on first use.</summary>
    public static Texture2D Texture(string key, Func<PixelImage> paint, string name)
    {
        Observer? watching = observer.Value;
        Texture2D texture;
        if (watching is { PaintFresh: true })
        {
            texture = ArtTextures.ToTexture(paint(), name);
        }
        else
        {
            Painted picture = painted.GetOrAdd(key, _ => new Lazy<Painted>(() => Painted.From(paint()))).Value;
            texture = new Texture2D(picture.Width, picture.Height) { Name = name };
            texture.SetRgba(picture.Rgba);
        }

        watching?.Handed.Add(texture);
        return texture;
    }

    /// <summary>A sprite <paramref name="units"/> wide at scale 1 on a fresh texture of the picture <paramref name="key"/>.</summary>
    public static Sprite Sprite(string key, Func<PixelImage> paint, string name, float units)
    {
        Texture2D texture = Texture(key, paint, name);
        return new Sprite(texture, texture.Width / units) { Name = name };
    }

    /// <summary>
    /// Until disposed, lists every texture handed out on this flow of control and, with
    /// <paramref name="paintFresh"/>, paints each one anew instead of using the kept bytes.
    /// </summary>
    public static Observer Observe(bool paintFresh)
    {
        var watching = new Observer(paintFresh, observer.Value);
        observer.Value = watching;
        return watching;
    }

    /// <summary>The textures handed out while it was current.</summary>
    internal sealed class Observer(bool paintFresh, Observer? previous) : IDisposable
    {
        public bool PaintFresh { get; } = paintFresh;

        public List<Texture2D> Handed { get; } = [];

        public void Dispose() => observer.Value = previous;
    }

    private sealed record Painted(int Width, int Height, byte[] Rgba)
    {
        // Through a texture, so the bytes are exactly those a direct paint would give.
        public static Painted From(PixelImage image) => new(image.Width, image.Height, ArtTextures.ToTexture(image, "").Rgba.ToArray());
    }
}
