namespace Tandem.Gyrolith.Desktop;

/// <summary>How the window opens.</summary>
/// <param name="Width">Its width in pixels.</param>
/// <param name="Height">Its height in pixels.</param>
/// <param name="Fullscreen">Fill the screen once it is open.</param>
/// <param name="Uncapped">A measuring run: as fast as it can, no vertical sync, no frame cap.</param>
/// <param name="VSync">Frames wait for the screen's refresh.</param>
/// <param name="Multisample">Whether it draws with multisampling.</param>
internal readonly record struct WindowSetup(int Width, int Height, bool Fullscreen, bool Uncapped, bool VSync, MultisampleChoice Multisample);
