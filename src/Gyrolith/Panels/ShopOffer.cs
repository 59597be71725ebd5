using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One offer of the crystal shop, on its button: while the hint it sells is on, the button cannot be pressed and
/// reads "Active" where the price stands, so that nobody pays twice for a hint that is already working. While the
/// player has fewer crystals than it costs, the button is dimmed and its price red, and a press on it shakes the
/// button with a soft knock instead of buying.
/// </summary>
public sealed class ShopOffer : Component
{
    /// <summary>What stands in place of the price while the hint is on.</summary>
    public static string ActiveCaption => Tr.InContext("hint bought", "Active");

    /// <summary>The colour of the "Active" mark, bright enough on the dimmed button.</summary>
    public static readonly Color ActiveInk = new(0.5f, 0.92f, 0.6f);

    /// <summary>The colour of a price the player cannot pay.</summary>
    public static readonly Color TooDearInk = new(1f, 0.42f, 0.38f);

    /// <summary>How much the button is dimmed while its price is too high: its tints are multiplied by this.</summary>
    public const float TooDearDim = 0.55f;

    /// <summary>How long the button shakes after a press it cannot pay for, in seconds.</summary>
    public const float ShakeSeconds = 0.45f;

    private const float ShakeWidth = 14f;
    private const float ShakesPerSecond = 9f;

    private Color priceInk;
    private (Color Normal, Color Highlighted, Color Pressed)? tints;
    private Vec2 rest;
    private Routine? shaking;

    /// <summary>What the hint costs, in crystals.</summary>
    public int Price;

    /// <summary>The price and its crystal, shown while the hint can be bought.</summary>
    public SceneObject[] PriceParts = [];

    /// <summary>The price's text, red while the player cannot pay it.</summary>
    public UiText? PriceText;

    /// <summary>The knock played when a press cannot be paid for.</summary>
    public AudioSource? Knock;

    /// <summary>False while the player has fewer crystals than the offer costs.</summary>
    public bool IsAffordable { get; private set; } = true;

    /// <summary>True while the button shakes after a press that could not be paid for.</summary>
    public bool IsShaking => shaking is not null;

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

    /// <summary>Shows the price as one the player can pay, or dims the button and reddens the price.</summary>
    public void ShowAffordable(bool affordable)
    {
        IsAffordable = affordable;
        if (PriceText is not null)
        {
            if (priceInk == default)
            {
                priceInk = PriceText.Color;
            }

            PriceText.Color = affordable ? priceInk : TooDearInk;
        }

        if (GetComponent<UiButton>() is { } button)
        {
            tints ??= (button.NormalColor, button.HighlightedColor, button.PressedColor);
            (Color normal, Color highlighted, Color pressed) = tints.Value;
            float dim = affordable ? 1f : TooDearDim;
            button.NormalColor = Dimmed(normal, dim);
            button.HighlightedColor = Dimmed(highlighted, dim);
            button.PressedColor = Dimmed(pressed, dim);
        }
    }

    /// <summary>Says gently that the offer cannot be paid for: the button shakes from side to side and the knock sounds.</summary>
    public void Refuse()
    {
        if (GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        if (shaking is null)
        {
            rest = rect.AnchoredPosition;
        }

        StopRoutine(shaking);
        shaking = StartRoutine(Shake(rect));
        Knock?.Play();
    }

    private static Color Dimmed(Color tint, float dim) => new(tint.r * dim, tint.g * dim, tint.b * dim, tint.a);

    private IEnumerator<RoutineWait?> Shake(UiRect rect)
    {
        float start = Clock.Time;
        for (float elapsed = 0f; elapsed < ShakeSeconds; elapsed = Clock.Time - start)
        {
            float left = 1f - elapsed / ShakeSeconds;
            rect.AnchoredPosition = rest + new Vec2(MathF.Sin(2f * MathF.PI * ShakesPerSecond * elapsed) * ShakeWidth * left, 0f);
            yield return null;
        }

        rect.AnchoredPosition = rest;
        shaking = null;
    }
}
