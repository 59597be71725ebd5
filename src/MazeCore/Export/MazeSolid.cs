using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A maze as one closed solid in game units: vertices and two groups of triangles, the floor with its base and
/// the walls, each triangle's corners in the game's front order with its front facing out of the material.
/// The lists are the builder's own, not copies: a million-cell maze's solid is held once. Some vertices may be
/// used by no triangle; those have no number and are not written.
/// </summary>
internal sealed class MazeSolid(List<Vec3> positions, int[] numbers, int vertexCount, List<int> floor, List<int> walls)
{
    /// <summary>Every vertex made, used or not.</summary>
    public ReadOnlySpan<Vec3> Positions => CollectionsMarshal.AsSpan(positions);

    /// <summary>For each of <see cref="Positions"/>, its number among the vertices in use (in their order), or −1.</summary>
    public ReadOnlySpan<int> Numbers => numbers;

    /// <summary>The floor's and the base's triangles, three indices into <see cref="Positions"/> each.</summary>
    public ReadOnlySpan<int> Floor => CollectionsMarshal.AsSpan(floor);

    /// <summary>The walls' triangles, three indices into <see cref="Positions"/> each.</summary>
    public ReadOnlySpan<int> Walls => CollectionsMarshal.AsSpan(walls);

    /// <summary>The number of vertices in use.</summary>
    public int VertexCount { get; } = vertexCount;

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => (floor.Count + walls.Count) / 3;
}
