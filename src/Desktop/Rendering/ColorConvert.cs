namespace Tandem.Gyrolith.Desktop;

/// <summary>Engine colours (0 to 1 floats) as the GPU's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToBytes(Tandem.Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => float.IsFinite(v) ? (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) : (byte)0;
}
