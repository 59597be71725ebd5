using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Picks one of the prepared material sets, kept on the renderers at and below this object, gives it to
/// the maze, and hides the holder of the sets.
/// </summary>
public sealed class MaterialsSetter : Component
{
    private MazeAbstractObject? maze;

    /// <summary>The maze component that receives the chosen set.</summary>
    public MazeAbstractObject? Maze
    {
        get => maze;
        set => maze = value;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        MeshRenderer[] sets = SceneObject.GetComponentsInChildren<MeshRenderer>();
        if (sets.Length > 0)
        {
            int choice = RandomGenerator.Range(0, sets.Length);
            maze?.SetMaterials(sets[choice].Materials);
        }

        Transform.Parent?.SceneObject.SetActive(false);
    }
}
