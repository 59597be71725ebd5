using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// What the play scene shows while a large custom maze is built: the maze's code and cells, a bar that fills as the
/// build goes on, and a Cancel button (Escape, or the pad's B) that goes back to the custom maze screen.
/// </summary>
public static class LoadingScreen
{
    /// <summary>The name of the bar's filling, for tests that read how far it is.</summary>
    public const string FillName = "Loading Bar Fill";

    /// <summary>The width of the bar, in reference units.</summary>
    public const float BarWidth = 1000f;

    /// <summary>The title.</summary>
    public static string Title => Tr.Text("Building the maze");

    /// <summary>Fills <paramref name="scene"/> with the loading screen for <paramref name="code"/>.</summary>
    public static void Build(Scene scene, MazeCode code)
    {
        ArgumentNullException.ThrowIfNull(scene);
        RenderSettings.SetSkyBox(scene, MenuSceneWidgets.Sky);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.AddComponent<Camera>().IsMain = true;
        SceneObject canvas = MenuSceneWidgets.Canvas(scene, "Canvas");
        FocusScope keys = canvas.AddComponent<FocusScope>();
        SceneObject title = MenuSceneWidgets.Centred(scene, "Loading Title", canvas, new Vec2(0f, 160f), new Vec2(1400f, 110f));
        MenuSceneWidgets.Label(scene, "Loading Title Text", title, Title, 80f, MenuSceneWidgets.TextLight);
        SceneObject what = MenuSceneWidgets.Centred(scene, "Loading Maze", canvas, new Vec2(0f, 60f), new Vec2(1400f, 60f));
        string cells = code.Info.CellCount(code.Size).ToString("N0", CultureInfo.InvariantCulture);
        MenuSceneWidgets.Label(scene, "Loading Maze Text", what, Tr.FormatPlural("{0} · {1} · {2} cell", "{0} · {1} · {2} cells", code.Info.CellCount(code.Size), code, code.Info.Title, cells), 40f, MenuSceneWidgets.TextSoft);

        SceneObject bar = MenuSceneWidgets.Centred(scene, "Loading Bar", canvas, new Vec2(0f, -40f), new Vec2(BarWidth + 16f, 56f));
        MenuSceneWidgets.Panel(bar, new Color(1f, 1f, 1f, 0.12f), 28f);
        SceneObject fill = MenuSceneWidgets.Rect(scene, FillName, bar, new Vec2(0f, 0.5f), new Vec2(8f, 0f), new Vec2(0f, 40f));
        MenuSceneWidgets.Panel(fill, MenuSceneWidgets.Accent, 20f);
        SceneObject share = MenuSceneWidgets.Centred(scene, "Loading Share", canvas, new Vec2(0f, -110f), new Vec2(400f, 60f));
        UiText shareText = MenuSceneWidgets.Label(scene, "Loading Share Text", share, "0 %", 40f, MenuSceneWidgets.TextLight);

        var controllerObject = new SceneObject("Loading Controller", scene);
        LoadingController controller = controllerObject.AddComponent<LoadingController>();
        controller.Code = code;
        controller.Fill = fill.GetComponent<UiRect>();
        controller.ShareText = shareText;
        UiButton cancel = MenuSceneWidgets.Button(scene, "Cancel", canvas, new Vec2(0.5f, 0.5f), new Vec2(0f, -230f), new Vec2(320f, 92f), Tr.Text("Cancel"), 48f, controller.Cancel);
        keys.DefaultFocus = cancel;

        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(0.5f, 0f), new Vec2(0f, 20f), new Vec2(1600f, 84f));
        HintLine line = hint.AddComponent<HintLine>();
        line.Text = MenuSceneWidgets.Label(scene, "Hint Text", hint, string.Empty, 30f, MenuSceneWidgets.TextSoft);
        line.Describe = Hints.Loading;
    }
}
