using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// A group's coarse form lies within a pixel of the floor it stands in for wherever a frame draws it: the nearest a
/// frame draws it is where the walls' height looks <see cref="ChunkSelection.CoarseBelowPixels"/> pixels, so no floor
/// corner of the group may lie further from the coarse triangles than that height over that many pixels. Further, the
/// seam between a coarse form and the detailed chunks beside it would open onto what lies behind.
/// </summary>
public sealed class CoarseFormErrorTests
{
    public static TheoryData<string, uint> Bodies => new()
    {
        { "ball", 39 }, { "ball", 126 }, { "inside", 39 }, { "icoball", 5 }, { "square", 100 },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Coarse_forms_stay_within_a_pixel_of_the_floor_where_they_are_drawn(string body, uint depth)
    {
        MazeAbstractFabric fabric = body switch
        {
            "ball" => new MazeCubeFabric(),
            "inside" => new MazeCubeSphereInnerFabric(),
            "icoball" => new MazeIcoFabric(),
            _ => new MazePlaneFabric(),
        };
        RandomGenerator.InitState(5);
        ChunkedMesh mesh = ChunkedMaze.Build(fabric.BuildMaze(null, depth))!.Mesh;

        foreach (ChunkGroup group in mesh.Groups)
        {
            float pixel = group.Relief / ChunkSelection.CoarseBelowPixels;
            float furthest = FurthestFloorCorner(mesh, group);
            Assert.True(furthest <= pixel, $"{body}-{depth}: a floor corner lies {furthest} from the coarse form of group {group.FirstChunk}, a pixel is {pixel}");
        }
    }

    /// <summary>How far the floor corner of the group's chunks that lies furthest from its coarse triangles lies from them.</summary>
    private static float FurthestFloorCorner(ChunkedMesh mesh, ChunkGroup group)
    {
        Mesh coarse = group.Coarse!;
        ReadOnlySpan<Vec3> corners = coarse.VertexSpan;
        ReadOnlySpan<int> triangles = coarse.IndexSpan(0);
        float furthest = 0f;
        for (int c = group.FirstChunk; c < group.FirstChunk + group.ChunkCount; c++)
        {
            Mesh chunk = mesh.Chunks[c].Mesh;
            ReadOnlySpan<Vec3> vertices = chunk.VertexSpan;
            foreach (int index in chunk.IndexSpan(0))
            {
                Vec3 p = vertices[index];
                float nearest = float.MaxValue;
                for (int t = 0; t + 2 < triangles.Length; t += 3)
                {
                    nearest = MathF.Min(nearest, Distance(p, corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]]));
                }

                furthest = MathF.Max(furthest, nearest);
            }
        }

        return furthest;
    }

    /// <summary>The distance from <paramref name="p"/> to the triangle a, b, c (the nearest point of it, edges and corners included).</summary>
    private static float Distance(Vec3 p, Vec3 a, Vec3 b, Vec3 c)
    {
        Vec3 ab = b - a;
        Vec3 ac = c - a;
        Vec3 ap = p - a;
        float d1 = Vec3.Dot(ab, ap);
        float d2 = Vec3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return ap.Length;
        }

        Vec3 bp = p - b;
        float d3 = Vec3.Dot(ab, bp);
        float d4 = Vec3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return bp.Length;
        }

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return (p - (a + ab * (d1 / (d1 - d3)))).Length;
        }

        Vec3 cp = p - c;
        float d5 = Vec3.Dot(ab, cp);
        float d6 = Vec3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return cp.Length;
        }

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return (p - (a + ac * (d2 / (d2 - d6)))).Length;
        }

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return (p - (b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))))).Length;
        }

        float denominator = 1f / (va + vb + vc);
        return (p - (a + ab * (vb * denominator) + ac * (vc * denominator))).Length;
    }
}
