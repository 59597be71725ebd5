using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Turns a maze surface into the mesh that shows it: the surface's positions, one sub-mesh per index list
/// (sub-mesh i is drawn with material i), normals, bounds and texture coordinates. The play scene draws
/// it and casts rays against it; the custom maze screen previews it.
/// </summary>
public static class MazeMesh
{
    /// <summary>The mesh of <paramref name="surface"/>'s current arrays, named <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">The surface's index lists are not whole triangles of its positions.</exception>
    public static Mesh Build(IMazeSurface surface, string name) => Build(surface, name, withTangents: false);

    /// <summary>
    /// The same mesh with tangents too. They are worked out before the texture coordinates are set, so each
    /// is only some direction perpendicular to its normal; the play scene's mesh has always carried them.
    /// </summary>
    /// <exception cref="ArgumentException">The surface's index lists are not whole triangles of its positions.</exception>
    public static Mesh BuildWithTangents(IMazeSurface surface, string name) => Build(surface, name, withTangents: true);

    /// <summary>Texture coordinates of a maze vertex: its x and z, each modulo 2 with the sign of the value.</summary>
    public static Vec2 TextureCoordinate(Vec3 position) => new(position.x % 2f, position.z % 2f);

    private static Mesh Build(IMazeSurface surface, string name, bool withTangents)
    {
        SurfaceArrays arrays = SurfaceArrays.Of(surface);
        var mesh = new Mesh { Name = name, Vertices = arrays.Positions, SubMeshCount = arrays.SubMeshes.Length };
        for (int i = 0; i < arrays.SubMeshes.Length; i++)
        {
            mesh.SetIndices(arrays.SubMeshes[i], i);
        }

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        if (withTangents)
        {
            mesh.RecalculateTangents();
        }

        mesh.Uv = Array.ConvertAll(arrays.Positions, TextureCoordinate);
        return mesh;
    }
}
