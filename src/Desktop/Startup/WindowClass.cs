using System.Runtime.InteropServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Windows' WNDCLASSEXW: what a kind of window is called and which procedure answers its messages.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct WindowClass
{
    public uint Size;
    public uint Style;
    public IntPtr Procedure;
    public int ClassExtra;
    public int WindowExtra;
    public IntPtr Instance;
    public IntPtr Icon;
    public IntPtr Cursor;
    public IntPtr Background;
    public char* MenuName;
    public char* ClassName;
    public IntPtr SmallIcon;
}
