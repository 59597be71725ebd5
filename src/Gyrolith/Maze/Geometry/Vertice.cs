using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A mesh corner. Triangles hold their corners by reference, so moving a vertex moves it in every
/// triangle that refers to it.
/// </summary>
public class Vertice
{
    /// <summary>Creates a vertex at the given position.</summary>
    public Vertice(Vec3 _position)
    {
        position = _position;
    }

    /// <summary>The position in the maze's own coordinates.</summary>
    public Vec3 position { get; set; }

    /// <summary>Moves the vertex; the same as setting <see cref="position"/>.</summary>
    public void SetPosition(Vec3 _position)
    {
        position = _position;
    }
}
