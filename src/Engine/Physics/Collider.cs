namespace Tandem.Engine;

/// <summary>
/// A shape that ray casts can hit, given in its object's local space and moved, turned, scaled and
/// mirrored with the object (and its parents). Disabled colliders and inactive objects are not hit.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>
    /// Casts <paramref name="ray"/> (scene coordinates) against this collider alone, whether or not it is
    /// active. The ray is taken into local space, so distances stay scene distances under any scale.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction.SqrLength == 0f || !(maxDistance >= 0f)
            || !TransformMatrices.TryWorldToLocal(Transform, out Mat4 worldToLocal))
        {
            return false;
        }

        // The local direction is deliberately left unnormalised: its parameter t is then the scene distance.
        Vec3 origin = worldToLocal.MultiplyPoint3x4(ray.Origin);
        Vec3 direction = worldToLocal.MultiplyVector(ray.Direction);
        if (!RaycastLocal(origin, direction, maxDistance, out float distance, out Vec3 localNormal, out int triangle))
        {
            return false;
        }

        // Normals map with the inverse transpose, so that they stay perpendicular under uneven scale.
        Vec3 normal = worldToLocal.MultiplyVectorTransposed(localNormal).Normalized;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance, triangle);
        return true;
    }

    /// <summary>
    /// The nearest hit along origin + direction × t for t in [0, <paramref name="maxDistance"/>], in local
    /// space; <paramref name="triangle"/> is −1 for shapes without triangles.
    /// </summary>
    protected abstract bool RaycastLocal(Vec3 origin, Vec3 direction, float maxDistance, out float distance, out Vec3 normal, out int triangle);
}
