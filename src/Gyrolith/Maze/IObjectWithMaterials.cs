using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Something drawn with one material per sub-mesh that can be given a new set.</summary>
public interface IObjectWithMaterials
{
    /// <summary>Uses <paramref name="materials"/> in order, material i for sub-mesh i.</summary>
    void SetMaterials(Material[] materials);
}
