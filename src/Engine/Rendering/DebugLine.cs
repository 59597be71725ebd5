namespace Tandem.Engine;

/// <summary>A line drawn for diagnostics, shown until the runtime's clock passes <paramref name="Until"/>.</summary>
public readonly record struct DebugLine(Vec3 Start, Vec3 End, Color Color, double Until);
