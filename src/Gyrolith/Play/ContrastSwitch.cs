using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene's high-contrast look and its button, under the sound button: it follows the maze, the
/// marker, the start and end effects and the hint sprites, and starts in the look the player last chose.
/// </summary>
internal static class ContrastSwitch
{
    /// <summary>The button's object name, for the scene and for tests that press it.</summary>
    public const string ButtonName = "ButtonContrast";

    /// <summary>The look's object name.</summary>
    public const string LookName = "Contrast Look";

    public static ContrastLook Build(Scene scene, SceneObject canvas, MazeObject maze, PathAnimator hints, ServicePathMarker marks)
    {
        ContrastLook look = new SceneObject(LookName, scene).AddComponent<ContrastLook>();
        look.MazeContrast = HighContrastArt.MazeSet(SampleScene.LevelDepth(maze));
        look.PathAnimator = hints;
        look.PathMarker = marks;
        Follow(look, hints.TapIcon, HighContrastArt.TapIcon());
        Follow(look, hints.DirectionIcon, HighContrastArt.DirectionArrow());
        Follow(look, marks.MarkedSprite, HighContrastArt.MarkedCell());
        if (maze.character?.CharacterModel is { } figure)
        {
            look.Track(figure, HighContrastArt.MarkerColours);
        }

        foreach (SceneObject? effect in new[] { maze.PointStartEffect, maze.PointEndEffect })
        {
            if (effect is not null)
            {
                look.Track(effect, HighContrastArt.EffectColours);
            }
        }

        look.Follow(GameSettings.Of(scene.Runtime).HighContrast);

        UiButton button = PanelKit.Button(scene, ButtonName, canvas.Transform, new Vec2(1f, 1f), new Vec2(-36f, -148f), new Vec2(112f, 96f),
            string.Empty, PanelKit.Slate.WithAlpha(0.85f), look.Toggle);
        PanelKit.Picture(scene, "IconContrast", button.Transform, "High contrast button", HighContrastArt.ButtonIcon);
        return look;
    }

    private static void Follow(ContrastLook look, Sprite? usual, Sprite contrast)
    {
        if (usual is not null)
        {
            look.TrackSprite(usual, contrast);
        }
    }
}
