using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// "How to play", opened from the menu and from the pause veil over the screen it was opened on: pictures of
/// the marker, the start, the exit, the walls and the hints with a line each, and the keys in use for the mouse,
/// the keyboard (as the player has bound them) and a gamepad. Back, Escape or the pad's B close it.
/// </summary>
public sealed class HowToPlayScreen : Component
{
    /// <summary>Object names and the title, for the scenes and for tests.</summary>
    public const string ObjectName = "How To Play", BackName = "How To Play Back", KeyboardName = "How To Play Keyboard";

    private static readonly Vec2 Area = new(1400f, 860f);

    /// <summary>The keyboard's lines, written as the screen opens: the bindings may have changed.</summary>
    public UiText? KeyboardText;

    /// <summary>The whole screen, hidden until opened.</summary>
    public SceneObject? Screen;

    /// <summary>True while the screen is open.</summary>
    public bool IsOpen => Screen is { ActiveSelf: true };

    /// <summary>Builds the screen, hidden, on a canvas of its own drawn at <paramref name="sortOrder"/>.</summary>
    public static HowToPlayScreen Add(Scene scene, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, ObjectName + " Canvas", sortOrder, Area);
        HowToPlayScreen screen = canvas.AddComponent<HowToPlayScreen>();
        SceneObject root = PanelKit.Filling(scene, ObjectName, canvas.Transform);
        // The screen catches every press, so that nothing behind it reacts.
        PanelKit.Fill(root, new Color(0.03f, 0.05f, 0.12f, 0.97f), 0f);
        FocusScope keys = root.AddComponent<FocusScope>();
        keys.OnBack.Add(screen.Close);
        var top = new Vec2(0.5f, 1f);
        PanelKit.LabelAt(scene, ObjectName + " Title", root.Transform, top, new Vec2(0f, -30f), new Vec2(800f, 110f), Tr.Text("How to play"), 84f, MenuSceneWidgets.TextLight);
        keys.DefaultFocus = MenuSceneWidgets.Button(scene, BackName, root, new Vec2(0f, 1f), new Vec2(48f, -48f), new Vec2(240f, 84f), Tr.Text("Back"), 40f, screen.Close);
        PanelKit.LabelAt(scene, ObjectName + " Goal", root.Transform, top, new Vec2(0f, -140f), new Vec2(1300f, 50f),
            Tr.Text("Walk the marker from the start to the exit. The faster, the better your time."), 36f, PanelKit.Gold);

        (string Picture, Func<PixelImage> Paint, string Line)[] legend =
        [
            ("How to play marker", HowToPlayPictures.Marker, Tr.Text("The marker. Click a cell and it walks there.")),
            ("How to play start", HowToPlayPictures.Start, Tr.Text("The start: the green ring.")),
            ("How to play exit", HowToPlayPictures.Exit, Tr.Text("The exit: the orange ring. Stand on it to win.")),
            ("How to play wall", HowToPlayPictures.Wall, Tr.Text("Walls. The marker walks only on the floor.")),
            ("Direction arrow", HintPictures.DirectionArrow, Tr.Format("Hint: arrows show the way ({0} crystals).", PanelShopController.PathPrice)),
            ("Marked cell", HintPictures.MarkedCell, Tr.Format("Hint: walked cells stay marked ({0} crystals).", PanelShopController.MarkPrice)),
        ];
        for (int i = 0; i < legend.Length; i++)
        {
            float y = -220f - i * 96f;
            SceneObject picture = PanelKit.Anchored(scene, ObjectName + " Picture " + (i + 1), root.Transform, new Vec2(0f, 1f), new Vec2(70f, y), new Vec2(84f, 84f));
            PanelKit.Picture(scene, ObjectName + " Picture Image " + (i + 1), picture.Transform, legend[i].Picture, legend[i].Paint);
            PanelKit.LabelAt(scene, ObjectName + " Line " + (i + 1), root.Transform, new Vec2(0f, 1f), new Vec2(176f, y), new Vec2(560f, 84f), legend[i].Line, 30f, PanelKit.Ink)
                .HorizontalAlignment = HorizontalAlignment.Left;
        }

        Heading(scene, root, "Mouse", Tr.Text("Mouse"), -220f);
        Lines(scene, root, "How To Play Mouse", -270f, 130f, HowToPlayTexts.Mouse());
        Heading(scene, root, "Keyboard", Tr.Text("Keyboard"), -410f);
        screen.KeyboardText = Lines(scene, root, KeyboardName, -460f, 170f, HowToPlayTexts.Keyboard(Controls.Bindings));
        Heading(scene, root, "Gamepad", Tr.Text("Gamepad"), -640f);
        Lines(scene, root, "How To Play Pad", -690f, 90f, HowToPlayTexts.Pad());
        screen.Screen = root;
        root.SetActive(false);
        return screen;
    }

    /// <summary>Opens the screen, with the keys as they are bound now.</summary>
    public void Open()
    {
        if (KeyboardText is not null)
        {
            KeyboardText.Text = HowToPlayTexts.Keyboard(Controls.Bindings);
        }

        Screen?.SetActive(true);
    }

    /// <summary>Closes the screen, back to where it was opened.</summary>
    public void Close() => Screen?.SetActive(false);

    private static void Heading(Scene scene, SceneObject root, string name, string title, float y) =>
        PanelKit.LabelAt(scene, ObjectName + " Heading " + name, root.Transform, new Vec2(1f, 1f), new Vec2(-60f, y), new Vec2(560f, 46f), title, 38f, PanelKit.Gold)
            .HorizontalAlignment = HorizontalAlignment.Left;

    private static UiText Lines(Scene scene, SceneObject root, string name, float y, float height, string text)
    {
        UiText lines = PanelKit.LabelAt(scene, name, root.Transform, new Vec2(1f, 1f), new Vec2(-60f, y), new Vec2(560f, height), text, 28f, PanelKit.Ink);
        (lines.HorizontalAlignment, lines.VerticalAlignment) = (HorizontalAlignment.Left, VerticalAlignment.Top);
        return lines;
    }
}
