using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Small helpers for building drawn objects in code.</summary>
internal static class ArtObjects
{
    /// <summary>A child object at <paramref name="localPosition"/> drawing <paramref name="mesh"/> with one colour per sub-mesh.</summary>
    public static SceneObject Part(Scene scene, string name, Transform parent, Vec3 localPosition, Mesh? mesh, params Color[] colours)
    {
        var part = new SceneObject(name, scene);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = localPosition;
        if (mesh is not null)
        {
            MeshRenderer renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Materials = colours.Select(c => new Material { Name = name, Color = c }).ToArray();
        }

        return part;
    }
}
