using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Writes one chunk's mesh: triangles added one by one with their face normal, two sub-meshes, texture coordinates as
/// the maze's one mesh has them. Corners at one position whose normals point the same way to within a degree are one
/// vertex (with the normal of the first): a flat floor or a straight wall is a few vertices, and so is a patch of a
/// ball, whose neighbouring cells lean by far less than anyone sees. Reused chunk after chunk; each finished mesh is
/// copied into pooled pages, so that its own lists are the only arrays a writer ever grows.
/// </summary>
internal sealed class ChunkMeshWriter
{
    // 1/64 of a unit vector's length: normals in one step lie within about a degree of each other.
    private const float NormalSteps = 64f;

    private readonly List<Vec3> positions = [];
    private readonly List<Vec3> normals = [];
    private readonly List<Vec2> uv = [];
    private readonly List<int>[] indices = [[], []];
    private int[] slots = new int[1 << 12];
    private int[] stamps = new int[1 << 12];
    private int stamp = 1;

    /// <summary>Starts a new chunk.</summary>
    public void Begin()
    {
        positions.Clear();
        normals.Clear();
        indices[0].Clear();
        indices[1].Clear();
        NextStamp();
    }

    /// <summary>Adds the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> (front order) to sub-mesh <paramref name="subMesh"/>.</summary>
    public void Triangle(int subMesh, Vec3 a, Vec3 b, Vec3 c)
    {
        Vec3 normal = FaceNormal(a, b, c);
        List<int> list = indices[subMesh];
        list.Add(Vertex(a, normal));
        list.Add(Vertex(b, normal));
        list.Add(Vertex(c, normal));
    }

    /// <summary>The chunk's mesh, with <paramref name="bounds"/> as its bounds, its arrays kept in <paramref name="arrays"/>.</summary>
    public Mesh Finish(Bounds bounds, ChunkArrays arrays)
    {
        ReadOnlySpan<Vec3> vertices = CollectionsMarshal.AsSpan(positions);
        uv.Clear();
        foreach (Vec3 vertex in vertices)
        {
            uv.Add(MazeMesh.TextureCoordinate(vertex));
        }

        var mesh = new Mesh { Name = "Maze chunk", SubMeshCount = 2 };
        mesh.SetVertices(arrays.Vectors.Keep(vertices));
        mesh.SetNormals(arrays.Vectors.Keep(CollectionsMarshal.AsSpan(normals)));
        mesh.SetUv(arrays.Uv.Keep(CollectionsMarshal.AsSpan(uv)));
        mesh.SetIndices(arrays.Indices.Keep(CollectionsMarshal.AsSpan(indices[0])), 0);
        mesh.SetIndices(arrays.Indices.Keep(CollectionsMarshal.AsSpan(indices[1])), 1);
        mesh.Bounds = bounds;
        return mesh;
    }

    /// <summary>The unit normal (v1 − v0) × (v2 − v0), zero for a triangle without area, as the maze's mesh works it out.</summary>
    public static Vec3 FaceNormal(Vec3 a, Vec3 b, Vec3 c)
    {
        Vec3 cross = Vec3.Zero + Vec3.Cross(b - a, c - a);
        float length = cross.Length;
        return length > 1e-30f && float.IsFinite(length) ? cross / length : Vec3.Zero;
    }

    private int Vertex(Vec3 position, Vec3 normal)
    {
        if (2 * positions.Count >= slots.Length)
        {
            Grow();
        }

        int mask = slots.Length - 1;
        for (int at = Hash(position, normal) & mask; ; at = (at + 1) & mask)
        {
            if (stamps[at] != stamp)
            {
                stamps[at] = stamp;
                slots[at] = positions.Count;
                positions.Add(position);
                normals.Add(normal);
                return positions.Count - 1;
            }

            int known = slots[at];
            if (Same(positions[known], position) && Bucket(normals[known]) == Bucket(normal))
            {
                return known;
            }
        }
    }

    /// <summary>Doubles the table and puts the vertices so far back in.</summary>
    private void Grow()
    {
        slots = new int[2 * slots.Length];
        stamps = new int[slots.Length];
        stamp = 1;
        int mask = slots.Length - 1;
        ReadOnlySpan<Vec3> p = CollectionsMarshal.AsSpan(positions);
        ReadOnlySpan<Vec3> n = CollectionsMarshal.AsSpan(normals);
        for (int v = 0; v < p.Length; v++)
        {
            int at = Hash(p[v], n[v]) & mask;
            while (stamps[at] == stamp)
            {
                at = (at + 1) & mask;
            }

            stamps[at] = stamp;
            slots[at] = v;
        }
    }

    private void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    private static bool Same(Vec3 a, Vec3 b) => Bits(a.x) == Bits(b.x) && Bits(a.y) == Bits(b.y) && Bits(a.z) == Bits(b.z);

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    /// <summary>The direction of a unit normal to within about a degree: each component in 64ths.</summary>
    private static (int X, int Y, int Z) Bucket(Vec3 n) =>
        ((int)MathF.Round(n.x * NormalSteps), (int)MathF.Round(n.y * NormalSteps), (int)MathF.Round(n.z * NormalSteps));

    private static int Hash(Vec3 p, Vec3 n)
    {
        (int x, int y, int z) = Bucket(n);
        uint h = Bits(p.x) * 0x9E3779B1u;
        h = (h ^ Bits(p.y)) * 0x85EBCA77u;
        h = (h ^ Bits(p.z)) * 0xC2B2AE3Du;
        h = (h ^ (uint)x) * 0x27D4EB2Fu;
        h = (h ^ (uint)y) * 0x165667B1u;
        h = (h ^ (uint)z) * 0x9E3779B1u;
        return (int)(h ^ (h >> 15));
    }
}
