using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.Menu;

/// <summary>
/// The level menu running headless with the first <c>finished</c> levels saved as finished, in a throw-away
/// data directory; the play scene and the map are empty stand-ins.
/// </summary>
internal sealed class MenuSession : HeadlessSession
{
    public MenuSession(int finished, IReadOnlyList<Level>? table = null)
        : base(finished)
    {
        Host = new HeadlessHost(1280, 720);
        MenuScene.Register(Host.Runtime.SceneRegistry);
        Host.Register(SceneNames.Play, _ => { });
        Host.Register(SceneNames.MapShort, _ => { });
        Host.Start(SceneNames.Menu);
        if (table is not null)
        {
            Menu.LevelTable = table;
        }

        Host.RunFrames(1);
    }

    public override HeadlessHost Host { get; }

    public MenuController Menu => SceneObject.FindFirst<MenuController>() ?? throw new InvalidOperationException("no menu");

    /// <summary>The page's cells: each one's position, and its number or null for a lock.</summary>
    public List<(Vec2 Position, string? Number)> Cells() =>
        [.. Menu.UILayerButtons!.Transform.Children.Select(c => (
            c.SceneObject.GetComponent<UiRect>()!.AnchoredPosition,
            c.SceneObject.GetComponent<UiButton>() is null ? null : c.SceneObject.GetComponentInChildren<UiText>()!.Text))];

    public List<(float X, Color Color)> Segments() =>
        [.. Menu.UILayerProgression!.Transform.Children.Select(c => (
            c.SceneObject.GetComponent<UiRect>()!.AnchoredPosition.x,
            c.SceneObject.GetComponent<UiImage>()!.Color))];

    /// <summary>Clicks the centre of a widget through the pointer, as a player would.</summary>
    public void Click(SceneObject widget)
    {
        Vec2 at = widget.GetComponent<UiRect>()!.ScreenRect.Center;
        Host.Play(new InputScript().Click(at.x, at.y));
        Host.RunFrames(3);
    }
}
