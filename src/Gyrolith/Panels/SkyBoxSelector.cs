using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Makes one of its sky boxes, drawn from the shared random generator, the scene's sky when the scene starts.</summary>
public sealed class SkyBoxSelector : Component
{
    /// <summary>The sky boxes to choose from.</summary>
    public SkyBox[] Materials = [];

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Materials.Length == 0)
        {
            return;
        }

        int i = RandomGenerator.Range(0, Materials.Length);
        RenderSettings.SetSkyBox(SceneObject.Scene, Materials[i]);
    }
}
