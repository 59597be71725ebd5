/*
 * Mirrors a native structure that WglProbe fills and passes by pointer to ChoosePixelFormat and
 * SetPixelFormat, so field order and widths are the contract.
 */
using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Windows' PIXELFORMATDESCRIPTOR: the colour, depth and buffers a window's pixels are drawn with.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct PixelFormatDescriptor
{
    /// <summary>
    /// WglProbe sets this to the structure's own size: 8 bytes up to Flags, 20 single bytes, then
    /// three 4-byte masks, 40 in all without padding.
    /// </summary>
    public ushort Size;
    public ushort Version;
    public uint Flags;
    public byte PixelType;
    public byte ColorBits;
    public byte RedBits;
    public byte RedShift;
    public byte GreenBits;
    public byte GreenShift;
    public byte BlueBits;
    public byte BlueShift;
    public byte AlphaBits;
    public byte AlphaShift;
    public byte AccumBits;
    public byte AccumRedBits;
    public byte AccumGreenBits;
    public byte AccumBlueBits;
    public byte AccumAlphaBits;
    public byte DepthBits;
    public byte StencilBits;
    public byte AuxBuffers;
    public byte LayerType;
    public byte Reserved;
    public uint LayerMask;
    public uint VisibleMask;
    public uint DamageMask;
}
