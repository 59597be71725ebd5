using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene's visible way back to the level map, beside the escape key: a "Map" button in the
/// top-left corner, on a canvas beneath the play panels so an open panel keeps the pointer.
/// </summary>
internal static class MapSceneReturnButton
{
    /// <summary>The button's object name.</summary>
    public const string Name = "ButtonBackToMap";

    /// <summary>Adds the button to <paramref name="scene"/>.</summary>
    public static void Add(Scene scene)
    {
        SceneObject canvas = PanelKit.Canvas(scene, "Map Return Canvas", 0, PanelKit.HudArea);
        canvas.GetComponent<Canvas>()!.SortOrder = -1;
        // Drawn like the play scene's own buttons beside it.
        PanelKit.Button(scene, Name, canvas.Transform, new Vec2(0f, 1f), new Vec2(36f, -36f), new Vec2(200f, 96f), Tr.Text("Map"), PanelKit.Slate, () => Scenes.Load(SceneNames.Map));
    }
}
