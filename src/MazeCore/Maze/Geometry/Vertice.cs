using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A mesh corner. Triangles hold their corners by reference, so moving a vertex moves it in every
/// triangle that refers to it. The corner of a generated surface's triangle is kept in the surface's
/// arrays; its vertex object, made when asked for, reads and writes it there.
/// </summary>
public class Vertice
{
    private readonly ICornerStore store;
    private readonly int corner;

    /// <summary>Creates a vertex at the given position.</summary>
    public Vertice(Vec3 _position)
        : this(new SingleCorner(_position), 0)
    {
    }

    /// <summary>The vertex of corner <paramref name="corner"/> of <paramref name="store"/>.</summary>
    internal Vertice(ICornerStore store, int corner)
    {
        this.store = store;
        this.corner = corner;
    }

    /// <summary>The position in the maze's own coordinates.</summary>
    public Vec3 position
    {
        get => store.CornerAt(corner);
        set => store.SetCorner(corner, value);
    }

    /// <summary>Moves the vertex; the same as setting <see cref="position"/>.</summary>
    public void SetPosition(Vec3 _position)
    {
        position = _position;
    }
}
