namespace Tandem.Engine;

/// <summary>
/// Collision against the front sides of a mesh's triangles. The hierarchy over the triangles starts building
/// on a worker thread as soon as the mesh is assigned, so a level's first frame does not wait for it; the
/// first ray waits only if the build has not finished yet. A ray after the mesh's content changed (see
/// <see cref="Mesh.Version"/>) builds the hierarchy anew. The worker reads a snapshot of the mesh's arrays,
/// which the mesh never writes into, so the tree always answers for the version it was started from.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Task<TriangleBvh>? building;
    private Mesh? builtFrom;
    private int builtVersion;

    /// <summary>The collision mesh; null collides with nothing.</summary>
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            if (value is not null && (building is null || builtFrom != value || builtVersion != value.Version))
            {
                Start(value);
            }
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

            if (building is null || builtFrom != mesh || builtVersion != mesh.Version)
            {
                Start(mesh);
            }

            return building!.GetAwaiter().GetResult();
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

    private void Start(Mesh mesh)
    {
        (Vec3[] vertices, int[][] subMeshes, int version) = mesh.Snapshot();
        builtFrom = mesh;
        builtVersion = version;
        building = Task.Run(() => TriangleBvh.Build(vertices, subMeshes));
    }
}
