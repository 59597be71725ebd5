using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The scene component that shows a maze and takes its material set.</summary>
public abstract class MazeAbstractObject : Component, IObjectWithMaterials
{
    /// <inheritdoc/>
    public abstract void SetMaterials(Material[] materials);
}
