namespace Tandem.Engine;

/// <summary>
/// Collision against the front sides of a mesh's triangles. The hierarchy over the triangles starts building
/// on a worker thread as soon as the mesh is assigned, so a level's first frame does not wait for it. A ray
/// that comes before the worker is done does not wait for it either: it builds the hierarchy itself, so
/// every answer is exact. A ray after the mesh's content changed (see <see cref="Mesh.Version"/>) builds it
/// anew. The worker reads a snapshot of the mesh's arrays, which the mesh never writes into, so the tree
/// always answers for the version it was started from.
/// </summary>
public sealed class MeshCollider : Collider
{
    private TreeBuild? build;

    /// <summary>The collision mesh; null collides with nothing.</summary>
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            if (value is not null && build?.IsFor(value) != true)
            {
                build = TreeBuild.StartOnWorker(value);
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

            if (build?.IsFor(mesh) != true || build.Tree is null)
            {
                build = TreeBuild.BuildNow(mesh);
            }

            return build.Tree;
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

    /// <summary>One build of the hierarchy for one version of one mesh; the tree appears once it is done.</summary>
    private sealed class TreeBuild
    {
        private readonly Mesh mesh;
        private readonly int version;
        private volatile TriangleBvh? tree;

        private TreeBuild(Mesh mesh, int version)
        {
            this.mesh = mesh;
            this.version = version;
        }

        /// <summary>The finished tree, or null while the worker is still building it.</summary>
        public TriangleBvh? Tree => tree;

        public static TreeBuild StartOnWorker(Mesh mesh)
        {
            (Vec3[] vertices, int[][] subMeshes, int version) = mesh.Snapshot();
            var build = new TreeBuild(mesh, version);
            ThreadPool.QueueUserWorkItem(b => b.BuildFrom(vertices, subMeshes), build, preferLocal: false);
            return build;
        }

        public static TreeBuild BuildNow(Mesh mesh)
        {
            (Vec3[] vertices, int[][] subMeshes, int version) = mesh.Snapshot();
            return new TreeBuild(mesh, version) { tree = TriangleBvh.Build(vertices, subMeshes) };
        }

        public bool IsFor(Mesh other) => ReferenceEquals(mesh, other) && version == other.Version;

        private void BuildFrom(Vec3[] vertices, int[][] subMeshes)
        {
            try
            {
                tree = TriangleBvh.Build(vertices, subMeshes);
            }
            catch (Exception)
            {
                // Left unbuilt, so that a failure never ends the game from a worker: the first ray builds the
                // tree on the main thread, where the failure is seen as the caller's.
            }
        }
    }
}
