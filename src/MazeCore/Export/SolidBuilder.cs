namespace Tandem.Gyrolith;

/// <summary>
/// Builds a maze's closed solid from its cells rather than from the drawn mesh: the floor of every
/// passage facet, the top of every wall facet, a side face over every edge where a wall meets anything
/// but a wall joined to it, the slivers that walls drawn back from a corner leave in the floor, and a
/// base under it all. Every edge then has exactly two triangles, one each way, and nothing lies inside.
/// </summary>
internal static class SolidBuilder
{
    /// <summary>The solid of <paramref name="facets"/> on a base <paramref name="baseThickness"/> game units thick.</summary>
    /// <exception cref="InvalidOperationException">The floor is not a surface a solid can be built on.</exception>
    public static MazeSolid Build(FloorFacets facets, float baseThickness, ExportProgress progress)
    {
        // Reading and welding the floor took about a third of the time; the topology and the runs another.
        progress.Show(ExportProgress.Solid, 0.3f);
        var topology = new FacetTopology(facets);
        var mesh = new SolidMesh(facets.Vertices, 4 * facets.Count);
        var runs = new WallRuns(facets, topology, mesh);
        progress.Show(ExportProgress.Solid, 0.6f);
        int[] corners = facets.Corners;
        int[] feet = runs.Feet;
        int[] tops = runs.Tops;
        for (int f = 0; f < facets.Count; f++)
        {
            if ((f & 0xFFFF) == 0)
            {
                progress.Show(ExportProgress.Solid, 0.6f + 0.3f * f / facets.Count);
            }

            int c = 3 * f;
            if (facets.Walls[f])
            {
                mesh.Wall(tops[c], tops[c + 1], tops[c + 2]);
                for (int k = c; k < c + 3; k++)
                {
                    if (!runs.Joined(k))
                    {
                        int next = FacetTopology.Next(k);
                        mesh.Quad(feet[k], feet[next], tops[next], tops[k], wall: true);
                    }
                }
            }
            else
            {
                mesh.Floor(corners[c], corners[c + 1], corners[c + 2]);
            }

            for (int k = c; k < c + 3; k++)
            {
                int other = topology.Across(k);
                if (other > k)
                {
                    Bridge(mesh, feet, k, other);
                }
            }
        }

        var order = new List<int>();
        var walk = new List<int>();
        for (int v = 0; v < facets.Vertices.Length; v++)
        {
            if (runs.DrawnBack[v])
            {
                Fill(mesh, topology, feet, v, order, walk);
            }
        }

        SolidBase.Add(mesh, facets, topology, baseThickness);
        MazeSolid solid = mesh.Finish();
        progress.Show(ExportProgress.Solid, 1f);
        return solid;
    }

    /// <summary>
    /// Closes the floor between the two facets across an edge where their feet differ at an end: one
    /// facet's faces run the edge A → B, the other's C → D back; the gap between is A, D, C, B.
    /// </summary>
    private static void Bridge(SolidMesh mesh, int[] feet, int c, int other)
    {
        int a = feet[c];
        int b = feet[FacetTopology.Next(c)];
        int cc = feet[other];
        int d = feet[FacetTopology.Next(other)];
        if (a != d && b != cc)
        {
            mesh.Quad(a, d, cc, b, wall: false);
        }
        else if (a != d)
        {
            mesh.Floor(a, d, b);
        }
        else if (b != cc)
        {
            mesh.Floor(a, cc, b);
        }
    }

    /// <summary>
    /// Fills the floor at a vertex where runs were drawn back into their facets: the bridges over the edges
    /// leave the feet around the vertex joined in a ring, whose pieces between the vertex itself are fanned.
    /// </summary>
    private static void Fill(SolidMesh mesh, FacetTopology topology, int[] feet, int v, List<int> order, List<int> walk)
    {
        bool closed = topology.Umbrella(v, order);
        int m = order.Count;
        int start = 0;
        while (feet[order[start]] != v)
        {
            start++;
        }

        walk.Clear();
        for (int j = 0; j <= m; j++)
        {
            if (j == m && !closed)
            {
                break;
            }

            int foot = feet[order[(start + j) % m]];
            if (walk.Count == 0 || walk[^1] != foot)
            {
                walk.Add(foot);
            }
        }

        // The bridges run the ring in fan order; the fill runs it back.
        walk.Reverse();
        int piece = 0;
        for (int i = 1; i < walk.Count; i++)
        {
            if (walk[i] != v)
            {
                continue;
            }

            for (int t = piece + 1; t + 1 < i; t++)
            {
                mesh.Floor(v, walk[t], walk[t + 1]);
            }

            piece = i;
        }
    }
}
