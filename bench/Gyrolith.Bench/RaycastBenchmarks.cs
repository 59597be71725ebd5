using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Ray casts against a closed ball of 100K and 1M triangles (a latitude-longitude grid, whose long thin
/// triangles crowd at the poles), and the hierarchy's build time at both sizes to show how it grows with
/// the triangle count. Rays come from all around and aim at random points inside the ball.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int RayCount = 1024;

    private readonly Vec3[] origins = new Vec3[RayCount];
    private readonly Vec3[] directions = new Vec3[RayCount];
    private Mesh ball = new();
    private TriangleBvh bvh = TriangleBvh.Build(new Mesh());

    /// <summary>The triangle count of the mesh that is built.</summary>
    [Params(100_000, 1_000_000)]
    public int Triangles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ball = LatLongBall(Triangles);
        bvh = TriangleBvh.Build(ball);
        var random = new Random(7);
        for (int i = 0; i < RayCount; i++)
        {
            Vec3 target = RandomUnit(random) * 0.5f;
            origins[i] = RandomUnit(random) * 5f;
            directions[i] = (target - origins[i]).Normalized;
        }
    }

    /// <summary>One ray (the figure is per ray: 1024 rays per invocation).</summary>
    [Benchmark(OperationsPerInvoke = RayCount)]
    public int Raycast()
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            if (bvh.Raycast(origins[i], directions[i], float.PositiveInfinity, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int Build() => TriangleBvh.Build(ball).TriangleCount;

    private static Mesh LatLongBall(int triangles)
    {
        int rings = (int)MathF.Sqrt(triangles / 4f);
        int segments = triangles / (2 * rings);
        var vertices = new Vec3[(rings + 1) * (segments + 1)];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                vertices[r * (segments + 1) + s] = new Vec3(
                    MathF.Sin(polar) * MathF.Cos(azimuth),
                    MathF.Cos(polar),
                    MathF.Sin(polar) * MathF.Sin(azimuth));
            }
        }

        var indices = new int[rings * segments * 6];
        int k = 0;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s;
                int b = a + segments + 1;
                indices[k++] = a;
                indices[k++] = a + 1;
                indices[k++] = b;
                indices[k++] = a + 1;
                indices[k++] = b + 1;
                indices[k++] = b;
            }
        }

        var mesh = new Mesh { Name = "benchmark ball" };
        mesh.Vertices = vertices;
        mesh.SetIndices(indices, 0);
        return mesh;
    }

    private static Vec3 RandomUnit(Random random)
    {
        while (true)
        {
            var v = new Vec3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            if (v.SqrLength is > 0.01f and <= 1f)
            {
                return v.Normalized;
            }
        }
    }
}
