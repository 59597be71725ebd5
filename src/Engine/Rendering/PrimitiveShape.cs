namespace Tandem.Engine;

/// <summary>The shapes <see cref="Primitives.Create"/> makes.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
}
