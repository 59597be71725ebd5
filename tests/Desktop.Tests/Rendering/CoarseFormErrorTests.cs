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
                    nearest = MathF.Min(nearest, CoarseFit.Distance(p, corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]]));
                }

                furthest = MathF.Max(furthest, nearest);
            }
        }

        return furthest;
    }
}
