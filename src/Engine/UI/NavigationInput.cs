namespace Tandem.Engine;

/// <summary>What the player asked of the focus in one frame, read from the keys and the gamepad.</summary>
/// <param name="TabSteps">+1 for Tab, -1 for Shift+Tab, 0 for neither.</param>
/// <param name="Direction">The way to move (a unit vector, y up), or null.</param>
/// <param name="Submit">Enter, Space or the pad's A went down.</param>
/// <param name="Back">Escape or the pad's B went down.</param>
internal readonly record struct NavigationInput(int TabSteps, Vec2? Direction, bool Submit, bool Back);
