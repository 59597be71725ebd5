/*
 * Plays levels headless with the high-contrast preference on or off and compares what the scene
 * then shows. AssertLook is the common check: it reads material names, colours and sprite names
 * from the running scene and expects them to match the look asked for. Played instead condenses a
 * whole session into a tuple, so that two sessions of one level can be compared after both have
 * been disposed. The preference is set through prepareData, before the scene is built, or by
 * clicking the button while the scene runs.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The high-contrast look of the play scene: what it changes, what it must leave alone, and its button.</summary>
public sealed class HighContrastTests
{
    /// <summary>
    /// One of these colours on the marker is enough to show that the usual look is on; the
    /// high-contrast look may contain none of them.
    /// </summary>
    private static readonly HashSet<Color> UsualMarkerColours = [MarkerModel.Coat, MarkerModel.Skin, MarkerModel.Trousers, MarkerModel.Plate];
    private static readonly HashSet<Color> UsualEffectColours = [EffectModels.StartPad, EffectModels.StartRing, EffectModels.EndRing, EffectModels.EndGem];

    [Theory]
    [InlineData(WalkLevel.Plane)]
    [InlineData(WalkLevel.RoundCube)]
    public void Remembered_high_contrast_shows_the_maze_marker_effects_and_hints_in_its_look(int level)
    {
        // The preference is stored before the scene starts, so this covers building in the look,
        // not switching to it. Nothing AssertLook reads depends on where the camera stands, so the
        // glide is not waited for.
        using var session = new PlaySession(level, prepareData: _ => Preferences.Change(p => p.HighContrast = true), settleCamera: false);

        AssertLook(session, highContrast: true);
    }

    /// <summary>
    /// Both runs must draw the same random sequence for their level, so any difference between the
    /// tuples comes from the look.
    /// </summary>
    [Theory]
    [InlineData(WalkLevel.Plane)]
    [InlineData(WalkLevel.Cube)]
    public void The_look_changes_no_random_draw_and_not_the_maze(int level)
    {
        (string[] usualSet, string walls, int start, int end, uint next) usual = Played(level, highContrast: false);
        (string[] usualSet, string walls, int start, int end, uint next) contrast = Played(level, highContrast: true);

        // The contrast run was switched back before its names were read, so this compares the
        // usual materials chosen underneath the look.
        Assert.Equal(usual.usualSet, contrast.usualSet);
        Assert.Equal(usual.walls, contrast.walls);
        Assert.Equal((usual.start, usual.end), (contrast.start, contrast.end));
        // Equal next draws show that both runs had consumed the generator alike; one extra draw
        // made for the look would shift this number.
        Assert.Equal(usual.next, contrast.next);
    }

    [Fact]
    public void The_button_switches_the_look_both_ways_while_playing_even_for_marks_already_laid_and_remembers_it()
    {
        // The mark is laid before the first click, so its renderer already holds a sprite that the
        // switch has to replace.
        using var session = new PlaySession(WalkLevel.Plane);
        ServicePathMarker marks = SceneObject.FindFirst<ServicePathMarker>()!;
        marks.MarkPointAsVisited(session.Current);
        SpriteRenderer laid = SceneObject.Find("Marked Sprite")!.GetComponent<SpriteRenderer>()!;
        // Kept as a reference because the last check wants this very sprite back, not merely a
        // similar one.
        Sprite usualMark = laid.Sprite!;
        AssertLook(session, highContrast: false);

        ClickButton(session);

        AssertLook(session, highContrast: true);
        Assert.NotSame(usualMark, laid.Sprite);
        Assert.Same(marks.MarkedSprite, laid.Sprite);
        Assert.True(Preferences.Load().HighContrast);

        ClickButton(session);

        AssertLook(session, highContrast: false);
        Assert.Same(usualMark, laid.Sprite);
        Assert.False(Preferences.Load().HighContrast);
    }

    private static void ClickButton(PlaySession session)
    {
        // Goes through a real screen click at the button's centre, so a button that is hidden or
        // covered fails the test as well.
        session.Click(SceneObject.Find(ContrastSwitch.ButtonName)!.GetComponent<UiRect>()!.ScreenRect.Center);
        // Click has already run one fixed step; the look is checked after this second one.
        session.Host.RunFixedSteps(1);
    }

    /// <summary>
    /// Each condition describes the full high-contrast look and is compared with the flag. With the
    /// flag false it only has to fail, so one material with a usual name is enough to pass.
    /// </summary>
    private static void AssertLook(PlaySession session, bool highContrast)
    {
        string[] maze = MazeMaterialNames(session);
        Assert.Equal(highContrast, maze.All(name => name.StartsWith("High contrast", StringComparison.Ordinal)));
        // The count matters because All is also true for an empty array.
        Assert.Equal(2, maze.Length);

        Color[] marker = Colours(session.Character.CharacterModel!);
        // Two conditions are needed: no usual colour may remain, and every colour must come from
        // the high-contrast set, which rules out a third palette.
        Assert.Equal(highContrast, !marker.Any(UsualMarkerColours.Contains));
        Assert.Equal(highContrast, marker.All(HighContrastArt.MarkerColours.Values.Contains));

        SceneObject start = SceneObject.Find("PointStartEffect")!;
        SceneObject end = SceneObject.Find("PointEndEffect")!;
        Color[] effects = [.. Colours(start), .. Colours(end)];
        Assert.Equal(highContrast, !effects.Any(UsualEffectColours.Contains));
        // Start and end are checked separately, so swapping the two colours would fail even though
        // both are present.
        Assert.Equal(highContrast, Colours(start).Contains(HighContrastArt.StartBlue) && Colours(end).Contains(HighContrastArt.EndOrange));

        PathAnimator hints = SceneObject.FindFirst<PathAnimator>()!;
        ServicePathMarker marks = SceneObject.FindFirst<ServicePathMarker>()!;
        string[] sprites = [hints.TapIcon!.Name, hints.DirectionIcon!.Name, marks.MarkedSprite!.Name];
        Assert.Equal(highContrast, sprites.All(name => name.StartsWith("High contrast", StringComparison.Ordinal)));
        Assert.Equal(highContrast, SceneObject.FindFirst<ContrastLook>()!.IsOn);
    }

    private static (string[] UsualSet, string Walls, int Start, int End, uint Next) Played(int level, bool highContrast)
    {
        using var session = new PlaySession(level, prepareData: _ => Preferences.Change(p => p.HighContrast = highContrast), settleCamera: false);
        session.Host.RunFixedSteps(20);
        // Drawn before the look is switched back, so that nothing done by the switch can influence
        // the number.
        uint next = RandomGenerator.NextUInt();
        if (highContrast)
        {
            SceneObject.FindFirst<ContrastLook>()!.Apply(false);
        }

        MazeGraph graph = session.Graph;
        // One character per graph point in array order: a wall followed by two passages gives
        // "#..".
        string walls = string.Concat(graph.points.Select(p => p.isWall ? '#' : '.'));
        // Start and end are returned as indices because the two sessions build separate graphs,
        // whose point objects could not be compared.
        return (MazeMaterialNames(session), walls, Array.IndexOf(graph.points, graph.pointStart), Array.IndexOf(graph.points, graph.pointEnd), next);
    }

    private static string[] MazeMaterialNames(PlaySession session) =>
        session.Maze.SceneObject!.GetComponent<MeshRenderer>()!.Materials.Select(m => m.Name).ToArray();

    private static Color[] Colours(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.Materials).Select(m => m.Color).ToArray();
}
