using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A solid model being put together: vertices shared by index, triangles in two groups (the floor with
/// its base, and the walls), each with its corners in the game's front order. Vertices that no triangle
/// uses in the end get no number when it is finished.
/// </summary>
internal sealed class SolidMesh
{
    private readonly List<Vec3> positions;
    private readonly List<int> floor;
    private readonly List<int> walls;

    /// <summary>A mesh whose first vertices are <paramref name="first"/>, in order.</summary>
    public SolidMesh(Vec3[] first, int expectedTriangles)
    {
        positions = new List<Vec3>(first.Length * 2);
        positions.AddRange(first);
        floor = new List<int>(3 * expectedTriangles / 2);
        walls = new List<int>(3 * expectedTriangles / 2);
    }

    /// <summary>The position of vertex <paramref name="vertex"/>.</summary>
    public Vec3 this[int vertex] => positions[vertex];

    /// <summary>Adds a vertex at <paramref name="position"/> and returns its number.</summary>
    public int Add(Vec3 position)
    {
        positions.Add(position);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of the floor or its base.</summary>
    public void Floor(int a, int b, int c) => Put(floor, a, b, c);

    /// <summary>Adds a triangle of a wall.</summary>
    public void Wall(int a, int b, int c) => Put(walls, a, b, c);

    /// <summary>Adds the quad a, b, c, d (in front order) to the floor, or to the walls, as two triangles.</summary>
    public void Quad(int a, int b, int c, int d, bool wall)
    {
        List<int> list = wall ? walls : floor;
        Put(list, a, b, c);
        Put(list, a, c, d);
    }

    /// <summary>The finished solid: the vertices in use are numbered in the order they were added.</summary>
    public MazeSolid Finish()
    {
        var number = new int[positions.Count];
        Array.Fill(number, -1);
        // Numbered in the order of the vertex list, not of first use, so that the numbers do not depend
        // on the order the triangles were made in.
        foreach (int v in floor)
        {
            number[v] = 0;
        }

        foreach (int v in walls)
        {
            number[v] = 0;
        }

        int used = 0;
        for (int v = 0; v < number.Length; v++)
        {
            if (number[v] == 0)
            {
                number[v] = used++;
            }
        }

        return new MazeSolid(positions, number, used, floor, walls);
    }

    private static void Put(List<int> list, int a, int b, int c)
    {
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }
}
