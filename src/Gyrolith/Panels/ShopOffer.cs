using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One offer of the crystal shop, on its button: while the hint it sells is on, the button cannot be pressed and
/// reads "Active" where the price stands, so that nobody pays twice for a hint that is already working.
/// </summary>
public sealed class ShopOffer : Component
{
    /// <summary>What stands in place of the price while the hint is on.</summary>
    public const string ActiveCaption = "Active";

    /// <summary>The colour of the "Active" mark, bright enough on the dimmed button.</summary>
    public static readonly Color ActiveInk = new(0.5f, 0.92f, 0.6f);

    /// <summary>The price and its crystal, shown while the hint can be bought.</summary>
    public SceneObject[] PriceParts = [];

    /// <summary>The "Active" mark, shown while the hint is on.</summary>
    public SceneObject? ActiveMark;

    /// <summary>True while the offer shows its hint as on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Shows the hint as on (not for sale) or as for sale.</summary>
    public void ShowActive(bool active)
    {
        IsActive = active;
        if (GetComponent<UiButton>() is { } button)
        {
            button.Interactable = !active;
        }

        foreach (SceneObject part in PriceParts)
        {
            part.SetActive(!active);
        }

        ActiveMark?.SetActive(active);
    }
}
