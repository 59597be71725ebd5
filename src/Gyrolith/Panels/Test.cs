using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The crystal display: writes the saved crystal count into the text on its own object when the scene starts, and
/// again whenever this game saves a counter, so it always shows what the record holds.
/// </summary>
public sealed class Test : Component
{
    private CrystalNews? news;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        news = CrystalNews.Of(SceneObject.Scene.Runtime);
        news.CrystalsChanged += Refresh;
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (news is not null)
        {
            news.CrystalsChanged -= Refresh;
        }
    }

    private void Refresh()
    {
        var bonus = new BonusManager(true);
        if (GetComponent<UiText>() is { } text)
        {
            text.Text = bonus.Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
