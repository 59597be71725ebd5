using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Lets the marker's figure show through the walls and the frame that hide it, faint in the marker pointer's blue,
/// while its cell faces the camera; on the far side of the body the pointer leads to it instead, as the whole body
/// would otherwise seem to hold it. The plate under its feet stays out: it lies on the floor, under the start and end
/// rings and the hints, which hide nothing the player needs.
/// </summary>
public sealed class MarkerSilhouette : Component
{
    /// <summary>The colour of the parts seen through: the pointer's blue, half covering what hides them.</summary>
    public static readonly Color Through = PointerPicture.MarkerBlue.WithAlpha(0.5f);

    /// <summary>The marker whose figure shows through.</summary>
    public Character? Character;

    /// <summary>True while the figure shows through what hides it.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Starts following <paramref name="character"/>'s figure.</summary>
    public static MarkerSilhouette Build(Scene scene, Character character)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MarkerSilhouette silhouette = new SceneObject("Marker Silhouette", scene).AddComponent<MarkerSilhouette>();
        silhouette.Character = character;
        return silhouette;
    }

    /// <summary>Shows the figure through what hides it, or stops, for the camera and the marker as they stand.</summary>
    public void Refresh()
    {
        if (Character is not { CharacterModel: { } figure } character)
        {
            return;
        }

        Transform marker = character.Transform;
        IsShowing = Camera.Main is { } camera && character.Statement is not (null or GameStatementFinished)
            && Vec3.Dot(-marker.Forward, camera.Transform.Position - marker.Position) > 0f;
        foreach (MeshRenderer renderer in figure.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.ThroughColor = IsShowing && renderer.SceneObject.Name != MarkerModel.PlateName ? Through : null;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();
}
