namespace Tandem.Gyrolith.Desktop;

/// <summary>What the display offers to draw with, as found before the window opens.</summary>
/// <param name="Finding">How far the look got.</param>
/// <param name="Display">The display's name from DISPLAY; empty when unset.</param>
/// <param name="Core33">A core OpenGL 3.3 context, as the windowing library asks for, could be made.</param>
/// <param name="Version">The driver's GL_VERSION of the best context that could be made; null when unread.</param>
/// <param name="Renderer">The driver's GL_RENDERER of that context; null when unread.</param>
internal sealed record GlReport(GlFinding Finding, string Display, bool Core33 = false, string? Version = null, string? Renderer = null);
