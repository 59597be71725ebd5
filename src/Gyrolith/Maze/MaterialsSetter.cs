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

    /// <summary>The look that may show the maze in high contrast instead; it is told the chosen set.</summary>
    public ContrastLook? Look;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Renderer[] sets = SceneObject.GetComponentsInChildren<Renderer>();
        if (sets.Length > 0)
        {
            int choice = RandomGenerator.Range(0, sets.Length);
            Material[] chosen = sets[choice].Materials;
            maze?.SetMaterials(chosen);
            if (maze is not null)
            {
                Look?.MazeMaterialsChosen(maze, chosen);
            }
        }

        Transform.Parent?.SceneObject.SetActive(false);
    }
}
