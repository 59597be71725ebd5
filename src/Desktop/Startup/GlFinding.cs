namespace Tandem.Gyrolith.Desktop;

/// <summary>How far the look at the display's OpenGL got before the window is opened.</summary>
internal enum GlFinding
{
    /// <summary>DISPLAY is not set: there is nothing to open a window on.</summary>
    NoDisplay,

    /// <summary>DISPLAY names a server that did not accept the connection.</summary>
    DisplayUnreachable,

    /// <summary>The system's OpenGL library (libGL.so.1) is not installed.</summary>
    NoGlLibrary,

    /// <summary>The X server offers no OpenGL (no GLX extension, or one too old to choose configurations).</summary>
    NoGlx,

    /// <summary>The X server's OpenGL has no configuration to draw in colour with.</summary>
    NoConfiguration,

    /// <summary>Windows' OpenGL library (opengl32.dll) could not be loaded.</summary>
    NoWindowsGl,

    /// <summary>Windows would not make the hidden window the drivers are asked in.</summary>
    NoProbeWindow,

    /// <summary>Windows' graphics driver offers no pixel format to draw in colour with OpenGL.</summary>
    NoPixelFormat,

    /// <summary>A context was made: <see cref="GlReport.Core33"/> says whether one the game can draw with.</summary>
    Context,
}
