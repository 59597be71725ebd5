/*
 * Checks Texture2D's pixel layout, clamping and version counter, and how a Sprite gets its size
 * from a texture. Colours go in as floats and are read back as bytes or as colours made from them.
 * A table of bad calls shares one theory that expects an argument exception.
 */
namespace Tandem.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_run_from_the_bottom_row_up_as_bytes()
    {
        var texture = new Texture2D(2, 3);
        texture.SetPixel(1, 2, new Color(1f, 0.5f, 0f, 0.25f));
        ReadOnlySpan<byte> rgba = texture.Rgba;
        // Rows count from the bottom: pixel (1, 2) in a texture 2 wide is number 2 · 2 + 1 = 5,
        // and four bytes per pixel put it at byte 20.
        int o = 4 * (2 * 2 + 1);
        // Channels round to the nearest byte: 0.5 · 255 = 127.5 becomes 128 and 0.25 · 255 = 63.75
        // becomes 64.
        Assert.Equal([255, 128, 0, 64], rgba.Slice(o, 4).ToArray());
        Assert.Equal([255, 255, 255, 255], rgba[..4].ToArray());
        Assert.Equal(texture.GetPixels()[5], texture.GetPixel(1, 2));
    }

    [Fact]
    public void Channels_are_clamped_and_every_write_moves_the_version()
    {
        var texture = new Texture2D(1, 1);
        int version = texture.Version;
        texture.SetPixel(0, 0, new Color(2f, -1f, float.NaN, 1f));
        // 2 is clamped to 255, and both −1 and NaN end as 0.
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), texture.GetPixel(0, 0));
        texture.SetPixels([Color.Black]);
        texture.SetRgba([1, 2, 3, 4]);
        Assert.Equal(version + 3, texture.Version);
    }

    /// <summary>
    /// The constructors run inside the actions, so their exceptions arise within the assertion and
    /// not while the table is built. A 2 by 2 texture needs 4 colours or 16 bytes; 3 and 15 fall
    /// one short.
    /// </summary>
    public static TheoryData<string, Action> BadInput => new()
    {
        { "zero width", () => _ = new Texture2D(0, 4) },
        { "pixel outside", () => new Texture2D(2, 2).SetPixel(2, 0, Color.Red) },
        { "negative pixel", () => new Texture2D(2, 2).GetPixel(0, -1) },
        { "pixel count", () => new Texture2D(2, 2).SetPixels(new Color[3]) },
        { "byte count", () => new Texture2D(2, 2).SetRgba(new byte[15]) },
        { "pixels per unit", () => _ = new Sprite(new Texture2D(2, 2), 0f) },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused(string what, Action action) =>
        Assert.True(Assert.ThrowsAny<ArgumentException>(action) is not null, what);

    [Fact]
    public void A_sprite_is_sized_by_its_pixels_per_unit()
    {
        var sprite = new Sprite(new Texture2D(64, 32), 32f);
        Assert.True(sprite.Size == new Vec2(2f, 1f));
    }
}
