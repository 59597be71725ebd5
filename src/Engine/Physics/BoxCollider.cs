namespace Tandem.Engine;

/// <summary>
/// A box in the object's local space. Rays are stopped where they enter it; a ray that starts inside the
/// box does not hit it (as if its faces were one-sided, facing out).
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in local space.</summary>
    public Vec3 Center { get; set; }

    /// <summary>The box's size in local space (the sign of each component is ignored).</summary>
    public Vec3 Size { get; set; } = Vec3.One;

    protected override bool RaycastLocal(Vec3 origin, Vec3 direction, float maxDistance, out float distance, out Vec3 normal, out int triangle)
    {
        triangle = -1;
        distance = 0f;
        normal = Vec3.Zero;
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int nearAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float half = MathF.Abs(Size[axis]) * 0.5f;
            float min = Center[axis] - half;
            float max = Center[axis] + half;
            float o = origin[axis];
            float d = direction[axis];
            if (d == 0f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            float t0 = (min - o) / d;
            float t1 = (max - o) / d;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            if (t0 > near)
            {
                near = t0;
                nearAxis = axis;
            }

            far = MathF.Min(far, t1);
        }

        if (nearAxis < 0 || near < 0f || near > far || near > maxDistance)
        {
            return false;
        }

        distance = near;
        normal[nearAxis] = direction[nearAxis] > 0f ? -1f : 1f;
        return true;
    }
}
