namespace Tandem.Engine;

/// <summary>A component that draws its object with one material per part (per sub-mesh of a mesh).</summary>
public abstract class Renderer : Component
{
    private Material[] materials = [];

    /// <summary>
    /// The materials in order (a copy of the array; the materials themselves are shared, so changing one
    /// changes every renderer that uses it). Null entries draw nothing for that part.
    /// </summary>
    public Material[] Materials
    {
        get => (Material[])materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            materials = (Material[])value.Clone();
        }
    }

    /// <summary>The first material, or null; setting it replaces the first entry (or makes the only one).</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null)
            {
                materials = [];
            }
            else if (materials.Length == 0)
            {
                materials = [value];
            }
            else
            {
                materials[0] = value;
            }
        }
    }

    /// <summary>
    /// When set, the parts of this object that other geometry hides still show through it, flat in this colour
    /// (its alpha says how strongly), so that something the player must never lose stays in sight.
    /// </summary>
    public Color? ThroughColor { get; set; }

    /// <summary>The materials without copying, for renderers that draw every frame.</summary>
    public ReadOnlySpan<Material> MaterialSpan => materials;
}
