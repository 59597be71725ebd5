using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The engine's side of a maze's load, on the largest custom mazes of today (about ten thousand cells): the
/// mesh the play scene makes of the surface, and the collision tree over it, against a floor in the same run
/// (the Ratio column): one tight loop over the same positions writing each triangle's normal to its three
/// corners and every corner's texture coordinate into arrays made beforehand.
/// </summary>
[MemoryDiagnoser]
public class MazeMeshBenchmarks
{
    private IMazeSurface surface = null!;
    private Mesh mesh = null!;
    private Vec3[] normals = [];
    private Vec2[] uv = [];

    [Params("square-98-1", "cube-38-1")]
    public string Code { get; set; } = "square-98-1";

    [GlobalSetup]
    public void Setup()
    {
        surface = MazeCode.Parse(Code).Build(null).GetSurface();
        mesh = MazeMesh.BuildWithTangents(surface, "bench");
        normals = new Vec3[surface.GetVerticies().Length];
        uv = new Vec2[normals.Length];
    }

    [Benchmark(Baseline = true)]
    public int TightNormalsAndUv()
    {
        Vec3[] positions = surface.GetVerticies();
        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            Vec3 face = Vec3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]).Normalized;
            normals[i] = face;
            normals[i + 1] = face;
            normals[i + 2] = face;
            uv[i] = new Vec2(positions[i].x % 2f, positions[i].z % 2f);
            uv[i + 1] = new Vec2(positions[i + 1].x % 2f, positions[i + 1].z % 2f);
            uv[i + 2] = new Vec2(positions[i + 2].x % 2f, positions[i + 2].z % 2f);
        }

        return positions.Length;
    }

    /// <summary>The play scene's mesh: positions, sub-meshes, normals, bounds, tangents and texture coordinates.</summary>
    [Benchmark]
    public int PlayMesh() => MazeMesh.BuildWithTangents(surface, "bench").VertexCount;

    [Benchmark]
    public int CollisionTree() => TriangleBvh.Build(mesh).TriangleCount;
}
