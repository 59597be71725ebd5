/*
 * Exposes the surface base class's protected midpoint, clean-up and floor-building steps to tests,
 * over cells passed to Load.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>A surface over cells handed in by a test, to reach the base's operations directly.</summary>
internal sealed class StubSurface : MazeSurfaceAbstract
{
    public StubSurface(int _middleVectorMethodId = 1)
        : base(0, _middleVectorMethodId)
    {
    }

    public int GenerateCalls { get; private set; }

    public static Vec3 Middle(Vec3 v1, Vec3 v2, int methodId) => getMiddleVector(v1, v2, methodId);

    public void Load(params Polygon[] cells)
    {
        polygons = cells;
        // Rebuilds the floor arrays straight away, so they match the loaded cells without a
        // further call.
        RecalculateMeshArrays();
    }

    public void Clean() => NeighbourCleaner();

    public override void LevelUp()
    {
    }

    public override void RecalculateMeshArrays() => RebuildFloorArrays();

    public override void Generate(uint level)
    {
        GenerateCalls++;
        // One floor with no triangles, so a lookup of floor 0 finds an empty array.
        triangles = [[]];
    }
}
