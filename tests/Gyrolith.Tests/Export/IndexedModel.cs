/*
 * Brings both model formats to one indexed form, so that the same checks can run on either.
 * FromObj keeps the file's own vertex numbering, so a position written twice stays visible as two
 * vertices; FromCorners has to rebuild sharing from equal positions, since STL stores none. Corner
 * then looks a triangle's position up through the shared numbers.
 */
using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Export;

/// <summary>A model as shared vertices and triangles of three vertex numbers, each with the group it was read in.</summary>
internal sealed record IndexedModel(Vec3[] Positions, int[] Triangles, string[] Groups)
{
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>An OBJ file's own vertices and faces, numbers as the file gives them (from 0 here).</summary>
    public static IndexedModel FromObj(byte[] bytes)
    {
        var positions = new List<Vec3>();
        var triangles = new List<int>();
        var groups = new List<string>();
        string group = string.Empty;
        foreach (string line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0] is "#" or "o")
            {
                continue;
            }

            switch (parts[0])
            {
                case "v":
                    Assert.Equal(4, parts.Length);
                    // With the vertices all ahead of the faces, the range check below already runs
                    // against the complete list.
                    Assert.Empty(triangles);
                    positions.Add(new Vec3(Number(parts[1]), Number(parts[2]), Number(parts[3])));
                    break;
                case "g":
                    // The group holds for the faces that follow, until another "g" line replaces
                    // it.
                    group = parts[1];
                    break;
                case "f":
                    Assert.Equal(4, parts.Length);
                    for (int k = 1; k <= 3; k++)
                    {
                        // NumberStyles.None accepts digits only, so relative numbers such as -1
                        // and combined ones such as 1/2/3 fail here. OBJ counts from 1: "1"
                        // becomes index 0.
                        int index = int.Parse(parts[k], NumberStyles.None, CultureInfo.InvariantCulture) - 1;
                        Assert.InRange(index, 0, positions.Count - 1);
                        triangles.Add(index);
                    }

                    groups.Add(group);
                    break;
                default:
                    Assert.Fail($"unexpected OBJ line '{line}'");
                    break;
            }
        }

        return new IndexedModel([.. positions], [.. triangles], [.. groups]);
    }

    /// <summary>Triangles that carry their corners, as STL does: corners at the very same position are one vertex.</summary>
    public static IndexedModel FromCorners(IReadOnlyList<ModelTriangle> corners)
    {
        // Numbers are given in order of first appearance: two triangles with a common edge bring
        // six corners but only four positions.
        var numbers = new Dictionary<Vec3, int>();
        var positions = new List<Vec3>();
        var triangles = new int[3 * corners.Count];
        int Number(Vec3 p)
        {
            if (!numbers.TryGetValue(p, out int n))
            {
                n = positions.Count;
                numbers.Add(p, n);
                positions.Add(p);
            }

            return n;
        }

        for (int t = 0; t < corners.Count; t++)
        {
            triangles[3 * t] = Number(corners[t].A);
            triangles[3 * t + 1] = Number(corners[t].B);
            triangles[3 * t + 2] = Number(corners[t].C);
        }

        return new IndexedModel([.. positions], triangles, [.. corners.Select(t => t.Group)]);
    }

    public Vec3 Corner(int t, int k) => Positions[Triangles[3 * t + k]];

    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
