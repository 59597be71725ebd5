namespace Tandem.Engine;

/// <summary>
/// Triangle geometry: per-vertex arrays (positions, texture coordinates, normals, tangents) and one or
/// more sub-meshes, each a list of 32-bit vertex indices, three per triangle. Triangles are numbered over
/// the whole mesh, sub-mesh 0 first. Front faces are those whose vertices run clockwise when seen from the
/// front in the engine's left-handed system: the side that normalise((v1 − v0) × (v2 − v0)) points to.
/// <para>
/// Setters take the array they are given over instead of copying it: a mesh of a million triangles would
/// otherwise copy every attribute once more. The Set methods take a run of a larger array the same way, so that
/// many small meshes can share pooled arrays. The caller hands the array on and changes it no more; the mesh
/// itself never writes into an array it holds, it replaces it, so a reader may keep the arrays it read as a
/// snapshot. Getters copy, so what they return cannot change the mesh behind its back. Every change moves
/// <see cref="Version"/>, which renderers and colliders compare to know when to rebuild their copies. Code
/// that only reads (a renderer uploading, a collider building) uses the span views, which do not copy.
/// </para>
/// <para>
/// Tangents are computed when something reads them: <see cref="RecalculateTangents"/> keeps the arrays it
/// would read, which no later change can alter, so the tangents come out as if computed at that call.
/// </para>
/// </summary>
public sealed class Mesh
{
    private ArraySegment<Vec3> vertices = ArraySegment<Vec3>.Empty;
    private ArraySegment<Vec2> uv = ArraySegment<Vec2>.Empty;
    private ArraySegment<Vec3> normals = ArraySegment<Vec3>.Empty;
    private Vec4[] tangents = [];
    private TangentSource? pendingTangents;
    private MeshIndexLists indexLists = new();

    /// <summary>A name for diagnostics.</summary>
    public string Name { get; set; } = "";

    /// <summary>Moves on every change of the geometry, the vertex attributes or the bounds.</summary>
    public int Version { get; private set; }

    /// <summary>The bounds of the vertices as of the last <see cref="RecalculateBounds"/> (or as set).</summary>
    public Bounds Bounds
    {
        get;
        set
        {
            field = value;
            Touch();
        }
    }

    public int VertexCount => vertices.Count;

    /// <summary>The number of triangles over all sub-meshes.</summary>
    public int TriangleCount => indexLists.TriangleCount;

    /// <summary>
    /// The vertex positions (a copy); setting takes the array over. Setting a different count resizes the other vertex attributes that
    /// are present (kept up to the new count, zero beyond). Indices that would point past the new count
    /// are refused.
    /// </summary>
    public Vec3[] Vertices
    {
        get => vertices.ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetVertices(value);
        }
    }

    /// <summary>Texture coordinates (a copy; setting takes the array over): empty, or one per vertex.</summary>
    public Vec2[] Uv
    {
        get => uv.ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetUv(value);
        }
    }

    /// <summary>Vertex normals (a copy; setting takes the array over): empty, or one per vertex.</summary>
    public Vec3[] Normals
    {
        get => normals.ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetNormals(value);
        }
    }

    /// <summary>Vertex tangents (a copy; setting takes the array over): empty, or one per vertex.</summary>
    public Vec4[] Tangents
    {
        get => (Vec4[])ResolvedTangents().Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            tangents = CheckedAttribute<Vec4>(value, nameof(Tangents)).Array!;
            pendingTangents = null;
            Touch();
        }
    }

    /// <summary>The vertices without copying, for readers that only look.</summary>
    public ReadOnlySpan<Vec3> VertexSpan => vertices;

    /// <summary>The texture coordinates without copying.</summary>
    public ReadOnlySpan<Vec2> UvSpan => uv;

    /// <summary>The normals without copying.</summary>
    public ReadOnlySpan<Vec3> NormalSpan => normals;

    /// <summary>The tangents without copying (computed here if they are still pending).</summary>
    public ReadOnlySpan<Vec4> TangentSpan => ResolvedTangents();

    /// <summary>
    /// Sets the vertex positions to <paramref name="value"/>, a run of a larger array such as a pooled one, taken over
    /// as <see cref="Vertices"/> takes an array over: the mesh never writes into it.
    /// </summary>
    public void SetVertices(ArraySegment<Vec3> value)
    {
        indexLists.CheckCovered(value.Count, nameof(value));
        if (value.Count != vertices.Count)
        {
            uv = Resized(uv, value.Count);
            normals = Resized(normals, value.Count);
            tangents = Resized(new ArraySegment<Vec4>(ResolvedTangents()), value.Count).Array!;
        }

        vertices = value;
        Touch();
    }

    /// <summary>Sets the normals to <paramref name="value"/> (empty, or one per vertex), taken over as <see cref="SetVertices"/> takes its run.</summary>
    public void SetNormals(ArraySegment<Vec3> value)
    {
        normals = CheckedAttribute(value, nameof(Normals));
        Touch();
    }

    /// <summary>Sets the texture coordinates to <paramref name="value"/> (empty, or one per vertex), taken over as <see cref="SetVertices"/> takes its run.</summary>
    public void SetUv(ArraySegment<Vec2> value)
    {
        uv = CheckedAttribute(value, nameof(Uv));
        Touch();
    }

    /// <summary>The number of sub-meshes (at least 1). Growing adds empty ones; shrinking drops the last ones.</summary>
    public int SubMeshCount
    {
        get => indexLists.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            indexLists.Resize(value);
            Touch();
        }
    }

    /// <summary>
    /// Replaces the index list of a sub-mesh with <paramref name="indices"/>, taken over: three vertex
    /// indices per triangle, each naming an existing vertex.
    /// </summary>
    public void SetIndices(int[] indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        SetIndices(new ArraySegment<int>(indices), subMesh);
    }

    /// <summary>Replaces the index list of a sub-mesh with <paramref name="indices"/>, a run of a larger array taken over as <see cref="SetVertices"/> takes its run.</summary>
    public void SetIndices(ArraySegment<int> indices, int subMesh)
    {
        indexLists.Set(indices, subMesh, vertices.Count);
        Touch();
    }

    /// <summary>A copy of the index list of a sub-mesh.</summary>
    public int[] GetIndices(int subMesh) => IndexSpan(subMesh).ToArray();

    /// <summary>The index list of a sub-mesh, without copying.</summary>
    public ReadOnlySpan<int> IndexSpan(int subMesh) => indexLists.Of(subMesh);

    /// <summary>Removes all geometry and attributes, leaving one empty sub-mesh. The name stays.</summary>
    public void Clear()
    {
        vertices = ArraySegment<Vec3>.Empty;
        uv = ArraySegment<Vec2>.Empty;
        normals = ArraySegment<Vec3>.Empty;
        tangents = [];
        pendingTangents = null;
        indexLists = new MeshIndexLists();
        Bounds = default;
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the normalised sum of the face normals of the
    /// triangles using it, weighted by area. Unused vertices and vertices of degenerate triangles only get
    /// the zero vector.
    /// </summary>
    public void RecalculateNormals()
    {
        normals = MeshNormals.Compute(Whole(vertices), indexLists.Copy(), indexLists.EveryVertexInOneTriangle());
        Touch();
    }

    /// <summary>Sets <see cref="Bounds"/> to the box around all vertices (zero for an empty mesh).</summary>
    public void RecalculateBounds()
    {
        if (vertices.Count == 0)
        {
            Bounds = default;
            return;
        }

        Vec3 min = vertices[0];
        Vec3 max = vertices[0];
        foreach (Vec3 v in vertices)
        {
            min = new Vec3(MathF.Min(min.x, v.x), MathF.Min(min.y, v.y), MathF.Min(min.z, v.z));
            max = new Vec3(MathF.Max(max.x, v.x), MathF.Max(max.y, v.y), MathF.Max(max.z, v.z));
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Tangents along the direction in which the texture's u grows, made perpendicular to the normals.
    /// Where the texture coordinates give no direction (none set, or degenerate), any direction
    /// perpendicular to the normal is used, so every tangent is a unit vector with w = ±1.
    /// </summary>
    public void RecalculateTangents()
    {
        pendingTangents = new TangentSource(Whole(vertices), Whole(uv), Whole(normals), indexLists.Copy());
        Touch();
    }

    /// <summary>
    /// The vertices and index lists as they stand, for a reader on another thread: the arrays are never
    /// written into again, so they keep describing this version whatever happens to the mesh later.
    /// </summary>
    internal (Vec3[] Vertices, int[][] SubMeshes, int Version) Snapshot() => (Whole(vertices), indexLists.Copy(), Version);

    /// <summary>The array behind <paramref name="run"/> when the run is all of it, else a copy of the run.</summary>
    internal static T[] Whole<T>(ArraySegment<T> run) =>
        run.Array is { } array && run.Offset == 0 && run.Count == array.Length ? array : run.ToArray();

    private Vec4[] ResolvedTangents()
    {
        if (pendingTangents is { } source)
        {
            tangents = MeshTangents.Compute(source.Vertices, source.Uv, source.Normals, source.SubMeshes);
            pendingTangents = null;
        }

        return tangents;
    }

    private void Touch() => Version = unchecked(Version + 1);

    private ArraySegment<T> CheckedAttribute<T>(ArraySegment<T> value, string name)
    {
        if (value.Count != 0 && value.Count != vertices.Count)
        {
            throw new ArgumentException($"{name} has {value.Count} entries; the mesh has {vertices.Count} vertices.", name);
        }

        return value;
    }

    private static ArraySegment<T> Resized<T>(ArraySegment<T> attribute, int count)
    {
        if (attribute.Count == 0)
        {
            return attribute;
        }

        var resized = new T[count];
        attribute.AsSpan(0, Math.Min(count, attribute.Count)).CopyTo(resized);
        return resized;
    }

    /// <summary>What <see cref="RecalculateTangents"/> reads, kept until the tangents are asked for.</summary>
    private sealed record TangentSource(Vec3[] Vertices, Vec2[] Uv, Vec3[] Normals, int[][] SubMeshes);
}
