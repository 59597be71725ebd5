namespace Tandem.Engine;

/// <summary>What a texture shows for coordinates outside [0, 1].</summary>
public enum TextureWrap
{
    /// <summary>The texture tiles.</summary>
    Repeat,

    /// <summary>The edge texels stretch outwards.</summary>
    Clamp,
}
