using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The weighted choice of the next cell: once the running maximum angle between a candidate's direction
/// and a visited neighbour's direction, seen from the current cell, exceeds 100 degrees, that candidate
/// and every later one get weight 7; then one draw in [1, total weight) picks along the weights.
/// </summary>
internal static class WeightedChoice
{
    /// <summary>Running maximum angle, in degrees, above which candidates are favoured and dead ends allowed.</summary>
    public const float WideAngle = Tandem.Gyrolith.WideAngle.Degrees;

    private const int FavouredWeight = 7;

    /// <summary>
    /// The index of the chosen candidate, or −1 (after logging "Error") when the draw lies beyond the
    /// candidates' weights. <paramref name="weights"/> are the candidates' stored weights, updated in place.
    /// A point listed twice has one weight: <paramref name="sameAs"/> gives for each candidate the first
    /// candidate naming the same point, or is empty when no point is listed twice.
    /// </summary>
    public static int Choose(
        Vec3 centre, ReadOnlySpan<Vec3> visitedCentres, ReadOnlySpan<Vec3> candidateCentres, Span<int> weights, ReadOnlySpan<int> sameAs, out float angleMax)
    {
        angleMax = 0f;
        int totalWeight = 0;
        for (int c = 0; c < candidateCentres.Length; c++)
        {
            Vec3 towardsCandidate = candidateCentres[c] - centre;
            foreach (Vec3 visited in visitedCentres)
            {
                float angle = Vec3.Angle(towardsCandidate, visited - centre);
                if (angle > angleMax)
                {
                    angleMax = angle;
                }
            }

            if (angleMax > WideAngle)
            {
                Favour(weights, sameAs, c);
                totalWeight += FavouredWeight;
            }
        }

        return Draw(weights, totalWeight);
    }

    /// <summary>
    /// The same choice, telling only whether the running maximum angle passed 100 degrees: that is all
    /// the carving reads of it, and the comparison needs no angle (see <see cref="Tandem.Gyrolith.WideAngle"/>).
    /// </summary>
    public static int Choose(
        Vec3 centre, ReadOnlySpan<Vec3> visitedCentres, ReadOnlySpan<Vec3> candidateCentres, Span<int> weights, ReadOnlySpan<int> sameAs, out bool wide)
    {
        wide = false;
        int totalWeight = 0;
        for (int c = 0; c < candidateCentres.Length; c++)
        {
            Vec3 towardsCandidate = candidateCentres[c] - centre;
            for (int v = 0; v < visitedCentres.Length && !wide; v++)
            {
                wide = Tandem.Gyrolith.WideAngle.Between(towardsCandidate, visitedCentres[v] - centre);
            }

            if (wide)
            {
                Favour(weights, sameAs, c);
                totalWeight += FavouredWeight;
            }
        }

        return Draw(weights, totalWeight);
    }

    /// <summary>
    /// The first candidate naming the same point, for each candidate; empty when every point is named once.
    /// </summary>
    public static int[] FirstOfSame<T>(ReadOnlySpan<T> candidates)
        where T : notnull
    {
        int[]? first = null;
        for (int c = 1; c < candidates.Length; c++)
        {
            for (int earlier = 0; earlier < c; earlier++)
            {
                if (EqualityComparer<T>.Default.Equals(candidates[c], candidates[earlier]))
                {
                    first ??= Identity(candidates.Length);
                    first[c] = first[earlier];
                    break;
                }
            }
        }

        return first ?? [];
    }

    private static int[] Identity(int count)
    {
        var identity = new int[count];
        for (int i = 0; i < count; i++)
        {
            identity[i] = i;
        }

        return identity;
    }

    /// <summary>Weight 7 for candidate <paramref name="c"/>, and so for every other listing of its point.</summary>
    private static void Favour(Span<int> weights, ReadOnlySpan<int> sameAs, int c)
    {
        weights[c] = FavouredWeight;
        if (sameAs.IsEmpty)
        {
            return;
        }

        for (int j = 0; j < weights.Length; j++)
        {
            if (sameAs[j] == sameAs[c])
            {
                weights[j] = FavouredWeight;
            }
        }
    }

    private static int Draw(Span<int> weights, int totalWeight)
    {
        int drawn = RandomGenerator.Range(1, totalWeight);
        int sum = 0;
        for (int c = 0; c < weights.Length; c++)
        {
            sum += weights[c];
            if (sum >= drawn)
            {
                return c;
            }
        }

        Log.Info("Error");
        return -1;
    }
}
