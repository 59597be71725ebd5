/*
 * Decides from triangles and vertex numbers alone whether a model is a closed, properly turned
 * solid. Check makes one pass over the triangles to collect used vertices, corner sets and
 * directed edges, judges those, then lets CheckFans look at the ring around each vertex and
 * CheckSpacing at vertices that nearly coincide. Parts splits the triangles into connected pieces
 * and measures them. Faults are gathered as text rather than thrown, so one report can show
 * several, and callers decide what to assert.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Export;

/// <summary>What the checker found: the faults, and the signed volume of each connected part, largest first.</summary>
internal sealed record SolidReport(IReadOnlyList<string> Faults, IReadOnlyList<double> Volumes, int[] PartOfTriangle)
{
    public override string ToString() =>
        $"{Faults.Count} faults{(Faults.Count > 0 ? ": " + string.Join("; ", Faults.Take(8)) : string.Empty)}; parts {string.Join(", ", Volumes.Select(v => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)))}";
}

/// <summary>
/// Checks that a model is a closed, consistently oriented solid the way a slicer needs it: no degenerate
/// or repeated triangles; every edge used by exactly two triangles, once each way (which also rules out
/// T-junctions, whose long edge would have a partner on one side only); the triangles around every vertex
/// one single fan; no two vertices closer than a hair; and each connected part's signed volume, fronts
/// counter-clockwise, so that the body comes out positive and any cavity negative.
/// </summary>
internal static class SolidChecker
{
    /// <summary>
    /// A broken model can fail at thousands of edges; the list stops growing here, so Faults.Count
    /// tells the true number only below this limit.
    /// </summary>
    private const int MostFaultsListed = 20;

    /// <summary>Checks <paramref name="model"/>; vertices closer than <paramref name="closest"/> count as a fault.</summary>
    public static SolidReport Check(IndexedModel model, float closest)
    {
        var faults = new List<string>();
        void Fault(string text)
        {
            if (faults.Count < MostFaultsListed)
            {
                faults.Add(text);
            }
        }

        int count = model.TriangleCount;
        int[] tri = model.Triangles;
        var seen = new HashSet<(int, int, int)>();
        var edges = new Dictionary<(int From, int To), int>();
        var used = new bool[model.Positions.Length];
        for (int t = 0; t < count; t++)
        {
            int a = tri[3 * t];
            int b = tri[3 * t + 1];
            int c = tri[3 * t + 2];
            used[a] = used[b] = used[c] = true;
            if (a == b || b == c || a == c)
            {
                Fault($"triangle {t} repeats a vertex");
                // Its vertices already count as used, but its edges are left out: one would run
                // from a vertex to itself and bring further faults for the same cause.
                continue;
            }

            Vec3 pa = model.Positions[a];
            Vec3 pb = model.Positions[b];
            Vec3 pc = model.Positions[c];
            double area2 = Cross(pb - pa, pc - pa).Length;
            double longest = Math.Max((pb - pa).SqrLength, Math.Max((pc - pb).SqrLength, (pa - pc).SqrLength));
            // The cross product's length is twice the area and the longest side is squared, so the
            // ratio does not depend on the model's scale. With a longest side of 1, a height of
            // one millionth or less is a fault.
            if (area2 <= 1e-6 * longest)
            {
                Fault($"triangle {t} is degenerate: {pa} {pb} {pc}");
            }

            // Sorting makes the key independent of starting corner and direction: (3, 1, 2) and
            // (2, 1, 3) both become (1, 2, 3), so a triangle laid back to back on another is
            // caught.
            int[] sorted = [a, b, c];
            Array.Sort(sorted);
            if (!seen.Add((sorted[0], sorted[1], sorted[2])))
            {
                Fault($"triangle {t} repeats another's corners");
            }

            foreach ((int from, int to) in new[] { (a, b), (b, c), (c, a) })
            {
                // The direction is part of the key: two neighbours turned the same way run their
                // common edge in opposite directions, giving two entries with one use each.
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        foreach (((int from, int to), int uses) in edges)
        {
            if (uses != 1)
            {
                Fault($"edge {model.Positions[from]} → {model.Positions[to]} is run {uses} times the same way");
            }
            else if (!edges.ContainsKey((to, from)))
            {
                Fault($"edge {model.Positions[from]} → {model.Positions[to]} has no triangle on its other side");
            }
        }

        for (int v = 0; v < used.Length; v++)
        {
            if (!used[v])
            {
                Fault($"vertex {v} at {model.Positions[v]} is used by no triangle");
            }
        }

        CheckFans(model, Fault);
        CheckSpacing(model, closest, Fault);
        (double[] volumes, int[] part) = Parts(model);
        return new SolidReport(faults, volumes, part);
    }

    /// <summary>The triangles at each vertex, turned by their edges, must come round in one ring.</summary>
    private static void CheckFans(IndexedModel model, Action<string> fault)
    {
        // For a vertex and one neighbour, holds the neighbour across the same triangle: triangle
        // (5, 7, 9) says that around 5 one goes from 7 to 9. Following the entries walks round the
        // vertex from triangle to triangle.
        var next = new Dictionary<(int Vertex, int From), int>();
        var around = new int[model.Positions.Length];
        int[] tri = model.Triangles;
        for (int t = 0; t < model.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = tri[3 * t + k];
                next[(v, tri[3 * t + (k + 1) % 3])] = tri[3 * t + (k + 2) % 3];
                around[v]++;
            }
        }

        var start = new Dictionary<int, int>();
        foreach (((int v, int from), _) in next)
        {
            start.TryAdd(v, from);
        }

        foreach ((int v, int first) in start)
        {
            int steps = 0;
            int at = first;
            do
            {
                // A missing entry means that the fan is open at this edge, so the walk ends with
                // the steps made so far.
                if (!next.TryGetValue((v, at), out at))
                {
                    break;
                }

                steps++;
            }
            while (at != first && steps <= around[v]);

            // Where two cones of four triangles touch at their tips, the walk closes after 4 steps
            // although 8 triangles meet there, so the vertex is reported.
            if (steps != around[v])
            {
                fault($"the triangles at vertex {model.Positions[v]} make more than one fan ({steps} of {around[v]} in the first)");
            }
        }
    }

    private static void CheckSpacing(IndexedModel model, float closest, Action<string> fault)
    {
        // Space is cut into cubes with sides of the closest distance, so a vertex nearer than that
        // can only lie in the same cube or one of the 26 around it. Rounding down keeps cubes
        // equal on both sides of zero, where a plain cast would merge two.
        var buckets = new Dictionary<(int, int, int), List<int>>();
        (int, int, int) Key(Vec3 p) => ((int)MathF.Floor(p.x / closest), (int)MathF.Floor(p.y / closest), (int)MathF.Floor(p.z / closest));
        for (int v = 0; v < model.Positions.Length; v++)
        {
            Vec3 p = model.Positions[v];
            (int x, int y, int z) = Key(p);
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dz = -1; dz <= 1; dz++)
                    {
                        if (buckets.TryGetValue((x + dx, y + dy, z + dz), out List<int>? near))
                        {
                            foreach (int other in near.Where(o => (model.Positions[o] - p).Length < closest))
                            {
                                fault($"vertices {other} and {v} lie {(model.Positions[other] - p).Length} apart at {p}");
                            }
                        }
                    }
                }
            }

            if (!buckets.TryGetValue((x, y, z), out List<int>? own))
            {
                buckets[(x, y, z)] = own = [];
            }

            // Added only after the search, so a vertex never meets itself and each close pair is
            // reported once, by the later of the two.
            own.Add(v);
        }
    }

    /// <summary>The parts joined by shared edges, with the signed volume each encloses, largest first.</summary>
    private static (double[] Volumes, int[] Part) Parts(IndexedModel model)
    {
        int count = model.TriangleCount;
        int[] tri = model.Triangles;
        // A union-find forest: each triangle starts as its own part, and joining two parts hangs
        // one root under the other.
        var parent = Enumerable.Range(0, count).ToArray();
        int Root(int t)
        {
            while (parent[t] != t)
            {
                // Halves the path on the way up, which keeps later lookups short.
                t = parent[t] = parent[parent[t]];
            }

            return t;
        }

        var owner = new Dictionary<(int, int), int>();
        for (int t = 0; t < count; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = tri[3 * t + k];
                int b = tri[3 * t + (k + 1) % 3];
                // A neighbour runs the shared edge the other way. Whichever of the two comes
                // second finds the first, so one pass joins them; pieces that touch only at a
                // vertex stay separate.
                if (owner.TryGetValue((b, a), out int other))
                {
                    parent[Root(t)] = Root(other);
                }

                owner[(a, b)] = t;
            }
        }

        var volumes = new Dictionary<int, double>();
        var part = new int[count];
        // Roots are final only now that the joins are done, so the volumes need a second pass.
        for (int t = 0; t < count; t++)
        {
            Vec3 a = model.Corner(t, 0);
            Vec3 b = model.Corner(t, 1);
            Vec3 c = model.Corner(t, 2);
            int root = Root(t);
            part[t] = root;
            // Adds the signed volume of the tetrahedron between the triangle and the origin:
            // corners (1,0,0), (0,1,0), (0,0,1) give 1/6. Over a closed part the pieces outside
            // the body cancel, so the origin may lie anywhere.
            volumes[root] = volumes.GetValueOrDefault(root) + (double)Vec3.Dot(a, Vec3.Cross(b, c)) / 6.0;
        }

        // Ranked by size without the sign: a cavity of -500 comes after a skin of 1000. The root
        // numbers are then replaced by these ranks, so a triangle's part is also its index into
        // the volumes.
        var ranked = volumes.OrderByDescending(p => Math.Abs(p.Value)).ToList();
        var rank = ranked.Select((p, i) => (p.Key, i)).ToDictionary(p => p.Key, p => p.i);
        return ([.. ranked.Select(p => p.Value)], [.. part.Select(r => rank[r])]);
    }

    private static Vec3 Cross(Vec3 a, Vec3 b) => Vec3.Cross(a, b);
}
