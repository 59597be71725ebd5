namespace Tandem.Engine;

/// <summary>Ray casts against the colliders of the current runtime's active scene.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest hit of <paramref name="ray"/> within <paramref name="maxDistance"/> among the enabled
    /// colliders on active objects; false (and a default hit) when nothing is hit. Of colliders hit at the
    /// same distance, the one added first wins.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        // Each collider is searched only up to the nearest hit so far.
        foreach (Collider collider in GameRuntime.Current.ActiveScene.ActiveComponents<Collider>())
        {
            if (collider.Raycast(ray, out RaycastHit candidate, found ? hit.Distance : maxDistance) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    /// <summary>The same, for a ray given by origin and direction.</summary>
    public static bool Raycast(Vec3 origin, Vec3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance);
}
