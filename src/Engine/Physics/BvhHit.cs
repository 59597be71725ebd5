namespace Tandem.Engine;

/// <summary>The nearest triangle a ray met inside a <see cref="TriangleBvh"/>.</summary>
/// <param name="Distance">The ray parameter of the hit: origin + direction × distance is the hit point.</param>
/// <param name="TriangleIndex">The triangle's number in the order the triangles were given.</param>
/// <param name="Normal">The triangle's unit front normal.</param>
public readonly record struct BvhHit(float Distance, int TriangleIndex, Vec3 Normal);
