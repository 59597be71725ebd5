namespace Tandem.Engine;

/// <summary>Ready-made objects of simple shapes.</summary>
public static class Primitives
{
    /// <summary>
    /// A new object in the current runtime's active scene named after the shape ("Cube" or "Sphere"), one
    /// unit across, with a mesh renderer (a fresh white material) and a collider fitting the shape.
    /// </summary>
    public static SceneObject Create(PrimitiveShape shape)
    {
        Mesh mesh = shape switch
        {
            PrimitiveShape.Cube => PrimitiveMeshes.Cube(),
            PrimitiveShape.Sphere => PrimitiveMeshes.Sphere(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
        };

        var sceneObject = new SceneObject(mesh.Name);
        MeshRenderer renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = "Default" };
        if (shape == PrimitiveShape.Cube)
        {
            sceneObject.AddComponent<BoxCollider>();
        }
        else
        {
            sceneObject.AddComponent<MeshCollider>().Mesh = mesh;
        }

        return sceneObject;
    }
}
