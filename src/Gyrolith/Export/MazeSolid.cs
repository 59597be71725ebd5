using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A maze as one closed solid in game units: shared vertices and two groups of triangles, the floor with
/// its base and the walls, each triangle's corners in the game's front order with its front facing out
/// of the material.
/// </summary>
internal sealed class MazeSolid(Vec3[] positions, int[] floor, int[] walls)
{
    /// <summary>The vertices.</summary>
    public Vec3[] Positions { get; } = positions;

    /// <summary>The floor's and the base's triangles, three vertex numbers each.</summary>
    public int[] Floor { get; } = floor;

    /// <summary>The walls' triangles, three vertex numbers each.</summary>
    public int[] Walls { get; } = walls;

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => (Floor.Length + Walls.Length) / 3;
}
