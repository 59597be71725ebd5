using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// A square floor of cells with raised blocks on some of them, like a small maze: sub-mesh 0 the floor
/// tops, sub-mesh 1 the blocks. Every face is a front face seen from outside (clockwise from the front).
/// </summary>
internal static class DemoMesh
{
    /// <summary>A floor of <paramref name="cells"/>² cells of size 1 centred on the origin; <paramref name="isBlock"/> raises a cell.</summary>
    public static Mesh Build(int cells, Func<int, int, bool> isBlock, float blockHeight = 0.6f)
    {
        var vertices = new List<Vec3>();
        var floor = new List<int>();
        var blocks = new List<int>();
        float half = cells * 0.5f;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                float x0 = x - half, z0 = z - half;
                if (!isBlock(x, z))
                {
                    Face(vertices, floor, new Vec3(x0, 0f, z0), new Vec3(0f, 0f, 1f), new Vec3(1f, 0f, 0f));
                    continue;
                }

                float h = blockHeight;
                Face(vertices, blocks, new Vec3(x0, h, z0), new Vec3(0f, 0f, 1f), new Vec3(1f, 0f, 0f));
                Face(vertices, blocks, new Vec3(x0, 0f, z0), new Vec3(0f, h, 0f), new Vec3(1f, 0f, 0f));
                Face(vertices, blocks, new Vec3(x0 + 1f, 0f, z0 + 1f), new Vec3(0f, h, 0f), new Vec3(-1f, 0f, 0f));
                Face(vertices, blocks, new Vec3(x0, 0f, z0 + 1f), new Vec3(0f, h, 0f), new Vec3(0f, 0f, -1f));
                Face(vertices, blocks, new Vec3(x0 + 1f, 0f, z0), new Vec3(0f, h, 0f), new Vec3(0f, 0f, 1f));
            }
        }

        var mesh = new Mesh { Name = "Demo floor" };
        mesh.Vertices = [.. vertices];
        mesh.SubMeshCount = 2;
        mesh.SetIndices([.. floor], 0);
        mesh.SetIndices([.. blocks], 1);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.Uv = [.. vertices.Select(v => new Vec2(v.x, v.z))];
        return mesh;
    }

    /// <summary>A quad from <paramref name="origin"/> along <paramref name="a"/> then <paramref name="b"/>: its front is the a × b side.</summary>
    private static void Face(List<Vec3> vertices, List<int> indices, Vec3 origin, Vec3 a, Vec3 b)
    {
        int first = vertices.Count;
        vertices.AddRange([origin, origin + a, origin + a + b, origin + b]);
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
