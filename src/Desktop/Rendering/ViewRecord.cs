using System.Runtime.InteropServices;
using Tandem.Engine;
using EngineMaterial = Tandem.Engine.Material;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Everything the 3D view of a frame is drawn from, written down so that a later frame can tell whether it would
/// draw the same picture: the scene and its sky, the main camera, and every mesh, chunked mesh, sprite and world
/// text with its pose, materials and the versions of its meshes and pictures. Values are compared bit for bit;
/// objects by identity, texts by their words. The cost is a few numbers per drawn thing (and per chunk of a chunked mesh).
/// </summary>
internal sealed class ViewRecord
{
    private List<int> values = [];
    private List<object?> things = [];
    private List<int> keptValues = [];
    private List<object?> keptThings = [];
    private bool kept;

    /// <summary>
    /// Writes down what the view of <paramref name="scene"/> through <paramref name="camera"/> would be drawn from on a
    /// screen of this size, with <paramref name="lines"/> shown over it; true when that is what <see cref="Keep"/> kept.
    /// </summary>
    public bool Matches(Scene scene, Camera? camera, int width, int height, IReadOnlyList<DebugLine> lines)
    {
        values.Clear();
        things.Clear();
        things.Add(scene);
        Add(width);
        Add(height);
        if (camera is not null)
        {
            WriteCamera(camera);
            things.Add(RenderSettings.GetSkyBox(scene));
            WriteMeshes(scene);
            WriteSprites(scene);
            WriteTexts(scene);
            Add(lines.Count);
            foreach (DebugLine line in lines)
            {
                Add(line.Start);
                Add(line.End);
                Add(line.Color);
            }
        }

        return kept && CollectionsMarshal.AsSpan(values).SequenceEqual(CollectionsMarshal.AsSpan(keptValues)) && SameThings();
    }

    /// <summary>Keeps what the last <see cref="Matches"/> wrote down, as the picture now on screen.</summary>
    public void Keep()
    {
        (keptValues, values) = (values, keptValues);
        (keptThings, things) = (things, keptThings);
        kept = true;
    }

    /// <summary>Forgets the kept record: nothing matches it.</summary>
    public void Forget() => kept = false;

    private bool SameThings()
    {
        if (things.Count != keptThings.Count)
        {
            return false;
        }

        for (int i = 0; i < things.Count; i++)
        {
            // A text made anew each frame with the same words draws the same picture.
            if (!ReferenceEquals(things[i], keptThings[i]) && !(things[i] is string now && keptThings[i] is string before && now == before))
            {
                return false;
            }
        }

        return true;
    }

    private void WriteCamera(Camera camera)
    {
        Add(camera.Transform.Position);
        Add(camera.Transform.Rotation);
        Add(camera.FieldOfView);
        Add(camera.Near);
        Add(camera.Far);
        Add(camera.Orthographic ? 1 : 0);
        Add(camera.OrthographicSize);
        Add(camera.ClearColor);
    }

    private void WriteMeshes(Scene scene)
    {
        foreach (MeshRenderer renderer in scene.ActiveComponents<MeshRenderer>())
        {
            things.Add(renderer);
            things.Add(renderer.Mesh);
            Add(renderer.Mesh?.Version ?? 0);
            WritePose(renderer.Transform);
            WriteMaterials(renderer.MaterialSpan);
        }

        foreach (ChunkedMeshRenderer renderer in scene.ActiveComponents<ChunkedMeshRenderer>())
        {
            things.Add(renderer);
            things.Add(renderer.Mesh);
            WritePose(renderer.Transform);
            WriteMaterials(renderer.MaterialSpan);
            WriteMaterial(renderer.CoarseMaterial);
            if (renderer.Mesh is { } mesh)
            {
                foreach (MeshChunk chunk in mesh.Chunks)
                {
                    Add(chunk.Mesh.Version);
                }

                foreach (ChunkGroup group in mesh.Groups)
                {
                    Add(group.Coarse?.Version ?? 0);
                    Add(group.CoarseTexture?.Version ?? 0);
                }
            }
        }
    }

    private void WriteSprites(Scene scene)
    {
        foreach (SpriteRenderer renderer in scene.ActiveComponents<SpriteRenderer>())
        {
            things.Add(renderer);
            things.Add(renderer.Sprite);
            if (renderer.Sprite is { } sprite)
            {
                Add(sprite.Pivot.x);
                Add(sprite.Pivot.y);
                Add(sprite.Texture.Version);
            }

            Add(renderer.Color);
            WritePose(renderer.Transform);
            WriteMaterial(renderer.Material);
        }
    }

    private void WriteTexts(Scene scene)
    {
        foreach (WorldText text in scene.ActiveComponents<WorldText>())
        {
            things.Add(text);
            things.Add(text.Text);
            Add(text.Color);
            Add(text.Size);
            Add((int)text.HorizontalAlignment);
            Add((int)text.VerticalAlignment);
            WritePose(text.Transform);
        }
    }

    private void WritePose(Transform transform)
    {
        Mat4 world = TransformMatrices.LocalToWorld(transform);
        values.AddRange(MemoryMarshal.Cast<Mat4, int>(new ReadOnlySpan<Mat4>(ref world)));
    }

    private void WriteMaterials(ReadOnlySpan<EngineMaterial> materials)
    {
        Add(materials.Length);
        foreach (EngineMaterial? material in materials)
        {
            WriteMaterial(material);
        }
    }

    private void WriteMaterial(EngineMaterial? material)
    {
        things.Add(material);
        if (material is null)
        {
            return;
        }

        Add(material.Color);
        things.Add(material.Texture);
        Add(material.Texture?.Version ?? 0);
        Add(material.Unlit ? 1 : 0);
        Add(material.Smoothness);
        Add(material.Metallic);
        Add(material.Emission);
    }

    private void Add(int value) => values.Add(value);

    private void Add(float value) => values.Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Vec3 v)
    {
        Add(v.x);
        Add(v.y);
        Add(v.z);
    }

    private void Add(Quat q)
    {
        Add(q.x);
        Add(q.y);
        Add(q.z);
        Add(q.w);
    }

    private void Add(Tandem.Engine.Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }
}
