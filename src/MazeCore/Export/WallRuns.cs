using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Decides, for every facet corner, which vertex of the solid the corner's faces use on the floor (its
/// foot) and, on a wall, at the top. Around each floor vertex, consecutive wall facets whose tops meet
/// there make one run and share one top vertex, and no face between them. Where walls only touch at a
/// corner (two runs, say diagonal cells of a grid, whose tops meet at the same point), a solid cannot have
/// them share the vertical edge there: every such run but one is drawn back into its own facet by a hair,
/// foot and top, and the floor fills the sliver that opens.
/// </summary>
internal sealed class WallRuns
{
    /// <summary>How far a run that only touches another at a corner is drawn back, in game units.</summary>
    public const float Gap = 0.01f;

    private readonly FloorFacets facets;
    private readonly FacetTopology topology;
    private readonly SolidMesh mesh;
    private readonly float gap;
    private readonly List<int> order = [];
    private readonly List<Run> runs = [];

    /// <summary>Works out every corner's foot and top vertex, adding the tops and the drawn-back feet to <paramref name="mesh"/>.</summary>
    public WallRuns(FloorFacets facets, FacetTopology topology, SolidMesh mesh)
    {
        this.facets = facets;
        this.topology = topology;
        this.mesh = mesh;
        gap = MathF.Max(Gap, 10f * facets.Tolerance);
        Feet = (int[])facets.Corners.Clone();
        Tops = new int[facets.Corners.Length];
        DrawnBack = new bool[facets.Vertices.Length];
        for (int v = 0; v < facets.Vertices.Length; v++)
        {
            Decide(v);
        }
    }

    /// <summary>For each facet corner, the solid's vertex its faces use on the floor.</summary>
    public int[] Feet { get; }

    /// <summary>For each corner of a wall facet, the solid's vertex at the top of the wall.</summary>
    public int[] Tops { get; }

    /// <summary>Whether a run at the floor vertex was drawn back, so that the floor there needs filling.</summary>
    public bool[] DrawnBack { get; }

    /// <summary>
    /// Whether the wall facets on both sides of the edge that starts at <paramref name="c"/> stand joined:
    /// both walls, with the same top at both ends of the edge.
    /// </summary>
    public bool Joined(int c)
    {
        int other = topology.Across(c);
        if (other < 0 || !facets.Walls[c / 3] || !facets.Walls[other / 3])
        {
            return false;
        }

        Vec3[] raised = facets.Raised;
        return Close(raised[c], raised[FacetTopology.Next(other)]) && Close(raised[FacetTopology.Next(c)], raised[other]);
    }

    private bool Close(Vec3 a, Vec3 b)
    {
        float t = facets.Tolerance;
        return MathF.Abs(a.x - b.x) < t && MathF.Abs(a.y - b.y) < t && MathF.Abs(a.z - b.z) < t;
    }

    private void Decide(int v)
    {
        bool closed = topology.Umbrella(v, order);
        int m = order.Count;
        if (m == 0)
        {
            return;
        }

        // On a ring, start after a break between runs so that no run is cut in two; a ring of joined
        // walls all round is one run.
        int start = 0;
        if (closed)
        {
            for (int i = 0; i < m; i++)
            {
                if (!Joined(order[i]))
                {
                    start = (i + 1) % m;
                    break;
                }
            }
        }

        runs.Clear();
        for (int j = 0; j < m; j++)
        {
            int c = order[(start + j) % m];
            if (!facets.Walls[c / 3])
            {
                continue;
            }

            if (runs.Count > 0 && j > 0 && Joined(order[(start + j - 1) % m]))
            {
                Run last = runs[^1];
                runs[^1] = last with { Length = last.Length + 1 };
            }
            else
            {
                runs.Add(new Run(j, 1, facets.Raised[c], -1, false));
            }
        }

        for (int r = 0; r < runs.Count; r++)
        {
            Run run = runs[r];
            bool onRim = !closed && (run.First == 0 || run.First + run.Length == m);
            int group = r;
            for (int earlier = 0; earlier < r; earlier++)
            {
                if (Close(runs[earlier].Top, run.Top))
                {
                    group = runs[earlier].Group;
                    break;
                }
            }

            runs[r] = run with { Group = group, OnRim = onRim };
        }

        for (int r = 0; r < runs.Count; r++)
        {
            Place(v, runs[r], Keeps(r), start, m);
        }
    }

    /// <summary>Whether run <paramref name="r"/> keeps the vertex: the first of its group, or the one of its group on the rim.</summary>
    private bool Keeps(int r)
    {
        Run run = runs[r];
        int onRim = -1;
        int first = -1;
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].Group != run.Group)
            {
                continue;
            }

            first = first < 0 ? i : first;
            if (runs[i].OnRim)
            {
                if (onRim >= 0)
                {
                    throw new InvalidOperationException("two walls that touch at a corner both stand on the floor's rim");
                }

                onRim = i;
            }
        }

        return r == (onRim >= 0 ? onRim : first);
    }

    private void Place(int v, Run run, bool keeps, int start, int m)
    {
        int foot = v;
        Vec3 top = run.Top;
        if (!keeps)
        {
            // Drawn back towards the middle of its middle facet, which lies inside the run's own sector.
            int middle = order[(start + run.First + run.Length / 2) % m] / 3;
            int[] corners = facets.Corners;
            Vec3[] vertices = facets.Vertices;
            Vec3 centre = (vertices[corners[3 * middle]] + vertices[corners[3 * middle + 1]] + vertices[corners[3 * middle + 2]]) / 3f;
            Vec3 inwards = (centre - vertices[v]).Normalized * gap;
            foot = mesh.Add(vertices[v] + inwards);
            top += inwards;
            DrawnBack[v] = true;
        }

        int topVertex = mesh.Add(top);
        for (int j = run.First; j < run.First + run.Length; j++)
        {
            int c = order[(start + j) % m];
            Feet[c] = foot;
            Tops[c] = topVertex;
        }
    }

    /// <summary>A run of joined wall facets around one vertex: where it starts in the fan, how long it is, its top there.</summary>
    private readonly record struct Run(int First, int Length, Vec3 Top, int Group, bool OnRim);
}
