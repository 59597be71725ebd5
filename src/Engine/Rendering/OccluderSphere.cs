namespace Tandem.Engine;

/// <summary>A solid ball that hides whatever lies behind it, in the space of the mesh it belongs to.</summary>
/// <param name="Center">The ball's centre.</param>
/// <param name="Radius">Its radius: nothing of the mesh lies inside it.</param>
public readonly record struct OccluderSphere(Vec3 Center, float Radius);
