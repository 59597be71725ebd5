namespace Tandem.Engine;

/// <summary>What a ray cast met. The default value (no hit) has no collider and triangle index −1.</summary>
public readonly struct RaycastHit
{
    // Stored one higher so that the default value reads as "no triangle".
    private readonly int triangleIndexPlusOne;

    public RaycastHit(Collider collider, Vec3 point, Vec3 normal, float distance, int triangleIndex)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        triangleIndexPlusOne = triangleIndex + 1;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider? Collider { get; }

    /// <summary>The object of the collider hit, or null.</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;

    /// <summary>The transform of the object hit, or null.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The hit point in scene coordinates.</summary>
    public Vec3 Point { get; }

    /// <summary>The unit normal of the surface hit, in scene coordinates, facing the ray.</summary>
    public Vec3 Normal { get; }

    /// <summary>The distance from the ray's origin to the hit point.</summary>
    public float Distance { get; }

    /// <summary>
    /// For a mesh collider, the hit triangle's number over the whole mesh, sub-mesh 0 first;
    /// −1 for other colliders and for no hit.
    /// </summary>
    public int TriangleIndex => triangleIndexPlusOne - 1;
}
