namespace Tandem.Engine;

/// <summary>
/// How a surface is drawn: a colour (its alpha is the opacity; below 1 the surface is blended), an
/// optional texture multiplied with it, and shading parameters for the lit shader.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    /// <summary>A copy of <paramref name="source"/> (sharing its texture) that can be changed on its own.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        Unlit = source.Unlit;
        Smoothness = source.Smoothness;
        Metallic = source.Metallic;
        Emission = source.Emission;
    }

    public string Name { get; set; } = "";

    /// <summary>The base colour; alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>An optional texture, multiplied with <see cref="Color"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Drawn with its colour as it is, without lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>0 (matte) to 1 (mirror-like highlights).</summary>
    public float Smoothness { get; set; } = 0.5f;

    /// <summary>0 (plastic-like, white highlights) to 1 (metal-like, highlights in the base colour).</summary>
    public float Metallic { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;
}
