using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The crystal display: writes the saved crystal count into the text on its own object when the scene starts, and
/// again whenever the counter has been saved since, so it always shows what the record holds.
/// </summary>
public sealed class Test : Component
{
    private long shownSaves = -1;

    /// <inheritdoc/>
    protected override void OnStart() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (BonusManager.Saves != shownSaves)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        // Taken before the read, so a save that comes after it is not missed.
        shownSaves = BonusManager.Saves;
        var bonus = new BonusManager(true);
        if (GetComponent<UiText>() is { } text)
        {
            text.Text = bonus.Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
