using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A hint line at the bottom of a screen that names the keys working there, and the gamepad's buttons as well
/// while a pad is connected; it is written again when the pad comes or goes, the key bindings change or the
/// game speaks another language.
/// </summary>
public sealed class HintLine : Component
{
    private bool? padShown;
    private int bindingsShown = -1;
    private bool quietShown;
    private Catalogue? languageShown;

    /// <summary>The text widget to fill.</summary>
    public UiText? Text;

    /// <summary>A text drawn under it, a little offset, given the same line; unset for none.</summary>
    public UiText? Shadow;

    /// <summary>The line for the keys alone (false) or for the keys and a pad (true), from the bindings given.</summary>
    public Func<KeyBindings, bool, string>? Describe;

    /// <summary>While it answers true the line is empty: a panel over the screen has keys of its own. Unset: never.</summary>
    public Func<bool>? Quiet;

    /// <summary>
    /// Whether the line sits at the foot of the screen, where the scene's <see cref="SaveNotice"/> shows: it is
    /// empty while the notice shows, so that the two never read through each other.
    /// </summary>
    public bool AtFoot;

    private SaveNotice? notice;

    /// <summary>Writes the line again in the next frame, for a line whose words changed.</summary>
    public void Invalidate() => padShown = null;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // The line is a list of items; broken inside one, an item would read as two.
        Text?.BreakAt = Hints.Separator;
        Shadow?.BreakAt = Hints.Separator;
        notice = AtFoot ? SceneObject.Scene.FindFirst<SaveNotice>(includeInactive: true) : null;
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        KeyBindings bindings = Controls.Bindings;
        bool pad = Input.PadConnected;
        bool quiet = Quiet?.Invoke() == true || notice?.Showing == true;
        if (Text is null || Describe is null || (padShown == pad && bindingsShown == bindings.Version && quietShown == quiet && languageShown == Tr.Catalogue))
        {
            return;
        }

        languageShown = Tr.Catalogue;
        padShown = pad;
        bindingsShown = bindings.Version;
        quietShown = quiet;
        Text.Text = quiet ? string.Empty : Describe(bindings, pad);
        if (Shadow is not null)
        {
            Shadow.Text = Text.Text;
        }
    }
}
