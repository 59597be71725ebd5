using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The crystal display: writes the saved crystal count into the text on its own object when the scene starts.</summary>
public sealed class Test : Component
{
    /// <inheritdoc/>
    protected override void OnStart()
    {
        var bonus = new BonusManager(true);
        if (GetComponent<UiText>() is { } text)
        {
            text.Text = bonus.Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
