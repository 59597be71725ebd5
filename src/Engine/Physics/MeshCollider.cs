namespace Tandem.Engine;

/// <summary>
/// Collision against the front sides of a mesh's triangles. The hierarchy over the triangles is built when
/// the mesh is assigned (so a level's loading, not the player's first tap, pays for it) and again on the
/// first ray after the mesh's content changed (see <see cref="Mesh.Version"/>).
/// </summary>
public sealed class MeshCollider : Collider
{
    private TriangleBvh? bvh;
    private Mesh? builtFrom;
    private int builtVersion;

    /// <summary>The collision mesh; null collides with nothing.</summary>
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            _ = Hierarchy;
        }
    }

    /// <summary>The hierarchy for the current mesh content, building it if it is out of date; null without a mesh.</summary>
    public TriangleBvh? Hierarchy
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh is null)
            {
                return null;
            }

            if (bvh is null || builtFrom != mesh || builtVersion != mesh.Version)
            {
                bvh = TriangleBvh.Build(mesh);
                builtFrom = mesh;
                builtVersion = mesh.Version;
            }

            return bvh;
        }
    }

    protected override bool RaycastLocal(Vec3 origin, Vec3 direction, float maxDistance, out float distance, out Vec3 normal, out int triangle)
    {
        distance = 0f;
        normal = Vec3.Zero;
        triangle = -1;
        if (Hierarchy is not { } hierarchy || !hierarchy.Raycast(origin, direction, maxDistance, out BvhHit hit))
        {
            return false;
        }

        distance = hit.Distance;
        normal = hit.Normal;
        triangle = hit.TriangleIndex;
        return true;
    }
}
