/*
 * Checks Mesh through its public members: the normals, bounds and tangents it computes, who owns
 * the arrays passed in and out, when its version moves and which input it refuses. Many tests
 * build a fresh quad of four vertices and two triangles with Quad, act on it, and compare the
 * outcome with values worked out by hand or with a second mesh. The tables Changes and BadInput
 * each feed one theory with actions on such a quad, so a further case needs only a row there.
 */
using CsCheck;

namespace Tandem.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>A unit quad in the x-y plane whose front faces −z (clockwise seen from −z).</summary>
    private static Mesh Quad(bool withUv)
    {
        var mesh = new Mesh { Name = "quad" };
        // Vertices go in first, because indices and texture coordinates are checked against the
        // vertex count when they are set.
        mesh.Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];
        mesh.SetIndices([0, 1, 2, 0, 2, 3], 0);
        if (withUv)
        {
            mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        }

        return mesh;
    }

    [Fact]
    public void Normals_of_a_quad_point_to_its_front_side()
    {
        Mesh mesh = Quad(withUv: false);
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.True(n == new Vec3(0, 0, -1), n.ToString()));
    }

    [Fact]
    public void Shared_vertex_normal_is_the_area_weighted_average()
    {
        // A large face in the x-z plane (normal +y) and a quarter-size face in the x-y plane (normal −z) share vertices 0 and 1.
        var mesh = new Mesh();
        mesh.Vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 0, 2), new(0, 1, 0)];
        mesh.SetIndices([0, 2, 1, 0, 3, 1], 0);
        mesh.RecalculateNormals();
        Vec3[] normals = mesh.Normals;
        // The edge cross products are (0, 4, 0) and (0, 0, −2), each twice its triangle's area.
        // Their plain sum (0, 4, −2) has the direction (0, 2, −1); normalising each face before
        // adding would give (0, 1, −1) instead.
        Assert.True(normals[0] == new Vec3(0, 2, -1).Normalized, normals[0].ToString());
        // Vertices 2 and 3 belong to one face each, so they keep that face's normal unmixed.
        Assert.True(normals[2] == Vec3.Up);
        Assert.True(normals[3] == Vec3.Back);
    }

    [Fact]
    public void Normals_of_triangles_with_corners_of_their_own_are_their_face_normals()
    {
        Gen<Vec3> corners = Gen.Select(Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], (x, y, z) => new Vec3(x, y, z));
        // Only lengths divisible by three pass the filter, since MeshOf uses each vertex as one
        // corner and SetIndices refuses anything but whole triangles.
        corners.Array[3, 30].Where(v => v.Length % 3 == 0).Sample(vertices =>
        {
            Mesh own = MeshOf(vertices);
            // The same mesh with a second sub-mesh of one flat triangle that shares a corner: its face adds
            // nothing, so the normals are the same, summed over shared corners.
            Mesh shared = MeshOf(vertices);
            // The count must grow first, as SetIndices refuses a sub-mesh index that does not
            // exist yet.
            shared.SubMeshCount = 2;
            shared.SetIndices([0, 0, 0], 1);
            own.RecalculateNormals();
            shared.RecalculateNormals();
            Assert.Equal(Bits(shared.Normals), Bits(own.Normals));
        });
    }

    private static Mesh MeshOf(Vec3[] vertices)
    {
        var mesh = new Mesh();
        // Copies the array because the setter keeps the one it is given, and two meshes are built
        // from the same sample.
        mesh.Vertices = [.. vertices];
        mesh.SetIndices([.. Enumerable.Range(0, vertices.Length)], 0);
        return mesh;
    }

    /// <summary>
    /// Flattens the normals to raw float bits, so that a difference in the last place or in the
    /// sign of a zero fails the comparison, which float equality would let pass for zeros.
    /// </summary>
    private static uint[] Bits(Vec3[] normals) =>
        [.. normals.SelectMany(n => new[] { BitConverter.SingleToUInt32Bits(n.x), BitConverter.SingleToUInt32Bits(n.y), BitConverter.SingleToUInt32Bits(n.z) })];

    [Fact]
    public void Bounds_enclose_the_vertices()
    {
        Mesh mesh = Quad(withUv: false);
        mesh.RecalculateBounds();
        // The corners run from (0, 0, 0) to (1, 1, 0), so extents are half the size, and a flat
        // mesh has an extent of zero across its plane.
        Assert.True(mesh.Bounds.Center == new Vec3(0.5f, 0.5f, 0f));
        Assert.True(mesh.Bounds.Extents == new Vec3(0.5f, 0.5f, 0f));
    }

    [Fact]
    public void Tangents_follow_the_texture_and_their_sign_gives_the_bitangent()
    {
        Mesh mesh = Quad(withUv: true);
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        Vec3 n = mesh.Normals[0];
        foreach (Vec4 t in mesh.Tangents)
        {
            Assert.True(t.Xyz == Vec3.Right, t.ToString());
            // With n = (0, 0, −1) and t = (1, 0, 0) the cross product is (0, −1, 0), so w has to
            // be −1 for the bitangent to point up, the way v grows.
            Assert.True(Vec3.Cross(n, t.Xyz) * t.w == Vec3.Up, "bitangent should follow v");
        }
    }

    [Fact]
    public void Tangents_without_texture_coordinates_are_still_unit_and_perpendicular()
    {
        Mesh mesh = Quad(withUv: false);
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        foreach (Vec4 t in mesh.Tangents)
        {
            // Without texture coordinates no direction in the plane is preferred, so only length,
            // right angle and a sign of ±1 are checked, the first two to five decimals.
            Assert.Equal(1f, t.Xyz.Length, 5);
            Assert.Equal(0f, Vec3.Dot(t.Xyz, mesh.Normals[0]), 5);
            Assert.Equal(1f, MathF.Abs(t.w));
        }
    }

    [Fact]
    public void Tangents_read_later_are_those_of_the_mesh_as_it_stood_at_the_call()
    {
        Mesh now = Quad(withUv: true);
        now.RecalculateNormals();
        now.RecalculateTangents();
        Vec4[] expected = now.Tangents;

        Mesh later = Quad(withUv: true);
        later.RecalculateNormals();
        later.RecalculateTangents();
        // Texture coordinates that turn u onto the quad's y axis, set before anyone reads the tangents.
        later.Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        later.RecalculateNormals();
        // Tangents worked out from the new coordinates would point along +y, while the expected
        // ones point along +x. Both ways of reading must give the state at the call, even though
        // uv and normals were changed after it.
        Assert.Equal(expected, later.Tangents);
        Assert.Equal(expected, later.TangentSpan.ToArray());
    }

    [Fact]
    public void Setters_take_the_array_over_and_getters_still_hand_out_copies()
    {
        var mesh = new Mesh();
        Vec3[] vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        int[] indices = [0, 1, 2];
        mesh.Vertices = vertices;
        mesh.SetIndices(indices, 0);
        // Overlapping memory proves that the mesh stores the caller's own array. After handing one
        // over, a caller that writes to it would change the mesh without moving its version.
        Assert.True(mesh.VertexSpan.Overlaps(vertices));
        Assert.True(mesh.IndexSpan(0).Overlaps(indices));
        Assert.NotSame(vertices, mesh.Vertices);
        Assert.NotSame(indices, mesh.GetIndices(0));
    }

    [Fact]
    public void A_mesh_over_runs_of_shared_arrays_is_the_mesh_of_arrays_of_its_own()
    {
        Mesh own = Quad(withUv: true);
        // The quad's data in the middle of longer arrays, with other values around them.
        Vec3[] shared = [new(7, 7, 7), .. own.Vertices, new(8, 8, 8), .. new Vec3[4], new(9, 9, 9)];
        Vec2[] uv = [new(5, 5), .. own.Uv, new(6, 6)];
        int[] indices = [3, 3, 3, .. own.GetIndices(0), 2, 1, 0];
        var runs = new Mesh();
        // Slots 1 to 4 hold the quad, with (7, 7, 7) before and (8, 8, 8) after, so code that
        // ignores the offset or count of a run reads a wrong value.
        runs.SetVertices(new ArraySegment<Vec3>(shared, 1, 4));
        runs.SetUv(new ArraySegment<Vec2>(uv, 1, 4));
        // Indices count from the start of the vertex run, not of the shared array: index 0 means
        // shared[1].
        runs.SetIndices(new ArraySegment<int>(indices, 3, 6), 0);
        own.RecalculateNormals();
        runs.RecalculateNormals();
        own.RecalculateBounds();
        runs.RecalculateBounds();
        own.RecalculateTangents();
        runs.RecalculateTangents();

        Assert.Equal(own.Vertices, runs.Vertices);
        Assert.Equal(own.GetIndices(0), runs.GetIndices(0));
        Assert.Equal(own.Uv, runs.Uv);
        Assert.Equal(own.Normals, runs.Normals);
        Assert.Equal(own.Tangents, runs.Tangents);
        Assert.Equal(own.Bounds, runs.Bounds);
        Assert.Equal(2, runs.TriangleCount);
        // The run is used in place rather than copied out.
        Assert.True(runs.VertexSpan.Overlaps(shared));

        // Normals set as a run of the same array are read from their own place in it.
        runs.SetNormals(new ArraySegment<Vec3>(shared, 6, 4));
        // Slots 6 to 9 are zeros. Reading the normals at the offset of the vertex run would return
        // the quad's corners instead.
        Assert.Equal(new Vec3[4], runs.Normals);
        Assert.True(runs.VertexSpan[0] == Vec3.Zero);
    }

    /// <summary>
    /// Each action suits a quad without texture coordinates. Setting the vertices to equal values
    /// counts as a change too, since the version follows the call and not a comparison of contents.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Changes => new()
    {
        { "vertices", m => m.Vertices = m.Vertices },
        { "uv", m => m.Uv = new Vec2[4] },
        { "normals", m => m.RecalculateNormals() },
        { "tangents", m => m.RecalculateTangents() },
        { "bounds", m => m.RecalculateBounds() },
        { "indices", m => m.SetIndices([0, 1, 2], 0) },
        { "sub-mesh count", m => m.SubMeshCount = 2 },
        { "clear", m => m.Clear() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_moves_the_version(string what, Action<Mesh> change)
    {
        Mesh mesh = Quad(withUv: false);
        int before = mesh.Version;
        change(mesh);
        // Only a difference is required, so the test does not rely on the version growing or on
        // the size of its step.
        Assert.True(mesh.Version != before, what);
    }

    [Fact]
    public void Reading_neither_moves_the_version_nor_lets_callers_change_the_mesh()
    {
        Mesh mesh = Quad(withUv: true);
        int before = mesh.Version;
        // These writes land in the copies the getters return; the spans below read what the mesh
        // really stores.
        mesh.Vertices[0] = new Vec3(9, 9, 9);
        mesh.GetIndices(0)[0] = 3;
        mesh.Uv[0] = new Vec2(5, 5);
        Assert.Equal(before, mesh.Version);
        Assert.True(mesh.VertexSpan[0] == Vec3.Zero);
        Assert.Equal(0, mesh.IndexSpan(0)[0]);
        Assert.True(mesh.UvSpan[0] == Vec2.Zero);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_indices_and_count_triangles_together()
    {
        Mesh mesh = Quad(withUv: false);
        mesh.SubMeshCount = 2;
        mesh.SetIndices([0, 1, 2], 1);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.GetIndices(0));
        Assert.Equal([0, 1, 2], mesh.GetIndices(1));
        Assert.Equal(3, mesh.TriangleCount);
        // Lowering the count drops the last sub-mesh with its one triangle, taking the total from
        // 3 back to 2.
        mesh.SubMeshCount = 1;
        Assert.Equal(2, mesh.TriangleCount);
    }

    /// <summary>
    /// Rows are judged against four vertices, indices up to 3 and one sub-mesh. In the index run,
    /// 0, 1, 2 lies before the segment and is valid, so only a check that honours the offset finds
    /// the 4. The vertex rows offer three vertices while index 3 is still in use.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> BadInput => new()
    {
        { "index past the vertices", m => m.SetIndices([0, 1, 4], 0) },
        { "negative index", m => m.SetIndices([0, -1, 2], 0) },
        { "not whole triangles", m => m.SetIndices([0, 1], 0) },
        { "sub-mesh out of range", m => m.SetIndices([0, 1, 2], 1) },
        { "negative sub-mesh", m => m.GetIndices(-1) },
        { "no sub-mesh", m => m.SubMeshCount = 0 },
        { "uv count", m => m.Uv = new Vec2[3] },
        { "normal count", m => m.Normals = new Vec3[5] },
        { "vertices dropped under indices", m => m.Vertices = [Vec3.Zero, Vec3.One, Vec3.Up] },
        { "index past the vertices in a run", m => m.SetIndices(new ArraySegment<int>([0, 1, 2, 0, 1, 4], 3, 3), 0) },
        { "normal run count", m => m.SetNormals(new ArraySegment<Vec3>(new Vec3[8], 2, 3)) },
        { "vertex run dropped under indices", m => m.SetVertices(new ArraySegment<Vec3>(new Vec3[8], 4, 3)) },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_and_leaves_the_mesh_as_it_was(string what, Action<Mesh> change)
    {
        Mesh mesh = Quad(withUv: true);
        int before = mesh.Version;
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, which Throws
        // would reject.
        Assert.ThrowsAny<ArgumentException>(() => change(mesh));
        // An unmoved version together with the old counts shows that the refusal came before the
        // mesh was altered.
        Assert.True(mesh.Version == before, what);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void Changing_the_vertex_count_keeps_the_attributes_that_fit()
    {
        Mesh mesh = Quad(withUv: true);
        Vec3[] grown = [.. mesh.Vertices, new Vec3(2, 0, 0)];
        mesh.Vertices = grown;
        // The four old coordinates stay in place and the added vertex gets zero. Normals were not
        // set before, so they stay empty instead of being filled up to five.
        Assert.Equal(5, mesh.Uv.Length);
        Assert.True(mesh.Uv[2] == new Vec2(1, 1));
        Assert.True(mesh.Uv[4] == Vec2.Zero);
        Assert.Empty(mesh.Normals);
    }

    [Fact]
    public void An_empty_mesh_recalculates_to_nothing()
    {
        var mesh = new Mesh();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.RecalculateTangents();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.TriangleCount);
        // One sub-mesh is the minimum even without vertices, in line with the refusal of a count
        // of 0.
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(default, mesh.Bounds);
    }

    [Fact]
    public void Clear_drops_everything_but_the_name()
    {
        Mesh mesh = Quad(withUv: true);
        mesh.SubMeshCount = 3;
        mesh.Clear();
        Assert.Equal("quad", mesh.Name);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Empty(mesh.Uv);
        Assert.Equal(1, mesh.SubMeshCount);
        mesh.Vertices = [Vec3.Zero]; // accepted: no index refers to the dropped vertices any more
    }
}
