using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// Every screen in every language at every interface scale, built headless, with each text measured in the
/// faces this machine draws it with: a text that may not wrap shrinks to its widget only a little, and one
/// that wraps fits its widget's width and height within the drawer's limit.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class LayoutFitTests
{
    // A line that may not wrap may shrink to this share of its size before it counts as not fitting.
    private const float SmallestOneLine = 0.7f;

    // Advances read at one size and scaled differ from the atlas's own by a rounding: a little room for it.
    private const float Slack = 1.02f;

    public static TheoryData<string> Languages => [.. GameLanguages.All.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_screen_fits_its_widget(string code)
    {
        using var data = new TempDirectory();
        // The hosts made below take this folder over from the game current as they start.
        using IDisposable folder = new GameRuntime { DataDirectory = data.Path }.MakeCurrent();
        GameLanguage language = GameLanguages.Find(code)!;
        HashSet<int> needed = GlyphNeeds.For(GameLanguages.Catalogue(language));
        GlyphWidths widths = GlyphWidths.ForThisSystem(needed) ?? throw new InvalidOperationException("no face on this machine");
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var shown = new HashSet<string>(StringComparer.Ordinal);

        foreach (int scale in Preferences.InterfaceScales)
        {
            foreach ((string screen, Action<HeadlessHost> open) in Screens)
            {
                using var host = new HeadlessHost(1280, 720);
                var entry = new GameEntry(host.Runtime);
                entry.Prepare(new Preferences { InterfaceScale = scale }, screen == SceneNames.Play ? 1 : null);
                LanguageChoice.Use(language);
                entry.Start(screen == SceneNames.Play ? SceneNames.Play : screen);
                host.RunFrames(3);
                foreach (string view in Views(host, screen, open))
                {
                    var texts = new List<string>();
                    foreach (string fault in Check(host, widths, texts))
                    {
                        faults.Add($"{view} at {scale} %: {fault}");
                    }

                    // A view with nothing to measure would pass whatever its texts did.
                    Assert.True(texts.Count > 0, $"{view} at {scale} % showed no text");
                    shown.UnionWith(texts);
                }
            }
        }

        Assert.True(faults.Count == 0, $"{code}: {faults.Count} texts do not fit\n" + string.Join('\n', faults));
        Catalogue catalogue = GameLanguages.Catalogue(language);
        Assert.All(["Level complete!", "Crystal shop", "Paused", "Settings"], text => Assert.Contains(catalogue.Text(null, text), shown));
    }

    private static readonly (string Screen, Action<HeadlessHost> Open)[] Screens =
    [
        (SceneNames.Menu, _ => { }),
        (SceneNames.MapShort, _ => { }),
        (CustomMazeScene.Name, _ => { }),
        (SceneNames.Settings, _ => { }),
        (SceneNames.Play, _ => { }),
    ];

    // The screen as it opens, and for a level its panels one after another; the settings with each row in view.
    private static IEnumerable<string> Views(HeadlessHost host, string screen, Action<HeadlessHost> open)
    {
        open(host);
        yield return screen;
        if (screen == SceneNames.Settings)
        {
            foreach (Focusable row in SceneObject.FindFirst<SettingsList>()!.Rows.Select(r => r.GetComponent<Focusable>()).OfType<Focusable>())
            {
                row.Focus();
                host.RunFrames(2);
                yield return screen + " / " + row.SceneObject.Name;
            }
        }

        if (screen == SceneNames.Play)
        {
            foreach (string panel in new[] { GamePanels.ShopName, GamePanels.WinPanelName })
            {
                SceneObject shown = SceneObject.Find(panel)!;
                shown.GetComponent<CanvasGroup>()!.Show();
                host.RunFrames(3);
                yield return screen + " / " + panel;
                shown.GetComponent<CanvasGroup>()!.Hide();
                host.RunFrames(2);
            }

            host.Play(new InputScript().Tap(Key.P).Frames(3));
            host.RunFrames(3);
            yield return screen + " / pause";
        }
    }

    private static IEnumerable<string> Check(HeadlessHost host, GlyphWidths widths, List<string> texts)
    {
        float Measure(string line, float size) => widths.Measure(line, size) / Slack;
        UiDrawList list = Ui.BuildDrawList(host.Runtime, 1280, 720);
        foreach (UiDrawCommand command in list.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text && c.Text.Length > 0 && c.FontSize > 0f && !c.Rect.IsEmpty))
        {
            float width = command.Rect.Width, height = command.Rect.Height, size = command.FontSize;
            texts.Add(command.Text);
            if (!command.Wrap)
            {
                float fitted = TextLayout.FitSize(command.Text, width, size, Measure);
                if (fitted < size * SmallestOneLine)
                {
                    yield return $"\"{command.Text}\" shrinks to {fitted / size:P0} in {width:0}×{height:0}";
                }

                continue;
            }

            float wrapped = TextLayout.FitWrappedSize(command.Text, width, height, size, MathF.Floor(size * UiDrawer.SmallestShare), Measure);
            if (!TextLayout.Fits(TextLayout.Lines(command.Text, width, true, line => Measure(line, wrapped)), width, height, wrapped, Measure))
            {
                yield return $"\"{command.Text}\" overflows {width:0}×{height:0} even at {wrapped / size:P0}";
            }
        }
    }
}
