namespace Tandem.Engine;

/// <summary>The matrices of a transform's pose, for renderers and ray casts.</summary>
public static class TransformMatrices
{
    /// <summary>
    /// Local space to scene space through every parent: exact even when a parent combines rotation with
    /// uneven scale (which a single position, rotation and scale cannot express).
    /// </summary>
    public static Mat4 LocalToWorld(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Mat4 matrix = Mat4.TRS(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        for (Transform? parent = transform.Parent; parent is not null; parent = parent.Parent)
        {
            matrix = Mat4.TRS(parent.LocalPosition, parent.LocalRotation, parent.LocalScale) * matrix;
        }

        return matrix;
    }

    /// <summary>Scene space to local space; false when a zero scale flattens the object.</summary>
    public static bool TryWorldToLocal(Transform transform, out Mat4 worldToLocal) =>
        LocalToWorld(transform).TryInvertAffine(out worldToLocal);
}
