using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A shown local advertisement: a dimmed full window that takes every pointer press, with a card and a countdown.
/// An interstitial's close button appears when the countdown ends; a rewarded advertisement can be skipped at
/// any time and earns its reward when the countdown ends. Escape presses the button while it shows.
/// </summary>
internal sealed class LocalAdOverlay : Component
{
    public const string ObjectName = "Advertisement";
    public const string CloseButtonName = "Ad Close Button";
    public const string StatusName = "Ad Status";

    private Advertisement? ad;
    private float remaining;
    private bool countedDown;
    private UiText? status;
    private UiText? closeCaption;
    private SceneObject? closeButton;

    // The status changes once a second: it is written then, not every frame.
    private float shownSeconds = -1f;
    private bool shownCountedDown;

    /// <summary>Builds the overlay for <paramref name="shown"/> on <paramref name="stage"/>.</summary>
    public static LocalAdOverlay Open(LocalAdStage stage, Advertisement shown, float seconds)
    {
        Scene scene = stage.SceneObject.Scene;
        SceneObject root = PanelKit.Filling(scene, ObjectName, stage.Transform);
        // The dimmed window catches every press, so nothing under the advertisement reacts.
        PanelKit.Fill(root, new Color(0.01f, 0.01f, 0.04f, 0.86f), 0f);
        LocalAdOverlay overlay = root.AddComponent<LocalAdOverlay>();
        overlay.ad = shown;
        overlay.remaining = seconds;

        SceneObject card = PanelKit.Panel(scene, "Ad Card", root.Transform, new Vec2(980f, 640f));
        var top = new Vec2(0.5f, 1f);
        PanelKit.LabelAt(scene, "Ad Badge", card.Transform, new Vec2(0f, 1f), new Vec2(40f, -30f), new Vec2(260f, 44f), Tr.Text("Advertisement"), 28f, PanelKit.SoftInk)
            .HorizontalAlignment = HorizontalAlignment.Left;
        SceneObject art = PanelKit.Anchored(scene, "Ad Art", card.Transform, top, new Vec2(0f, -70f), new Vec2(250f, 250f));
        PanelKit.Picture(scene, "Ad Planet", art.Transform, "Ad planet", AdPictures.Planet);
        PanelKit.LabelAt(scene, "Ad Title", card.Transform, top, new Vec2(0f, -330f), new Vec2(900f, 80f), "Orbit Garden", 68f, PanelKit.Gold);
        PanelKit.LabelAt(scene, "Ad Line", card.Transform, top, new Vec2(0f, -405f), new Vec2(900f, 50f), Tr.Text("Grow a tiny planet on your desk. Coming soon."), 34f, PanelKit.Ink);
        overlay.status = PanelKit.LabelAt(scene, StatusName, card.Transform, new Vec2(0f, 0f), new Vec2(48f, 40f), new Vec2(520f, 90f), string.Empty, 34f, PanelKit.SoftInk);
        overlay.status.HorizontalAlignment = HorizontalAlignment.Left;

        bool rewarded = shown is RewardedAd;
        UiButton close = PanelKit.Button(scene, CloseButtonName, card.Transform, new Vec2(1f, 0f), new Vec2(-40f, 40f), new Vec2(260f, 90f),
            rewarded ? Tr.Text("Skip") : Tr.Text("Close"), rewarded ? PanelKit.Slate : PanelKit.Blue, overlay.Close);
        overlay.closeButton = close.SceneObject;
        overlay.closeCaption = close.SceneObject.GetComponentInChildren<UiText>();
        overlay.closeButton.SetActive(rewarded);
        // The close button takes the keys' focus once it shows, so Enter or the pad's A presses it.
        root.AddComponent<FocusScope>().DefaultFocus = close;
        overlay.ShowStatus();
        return overlay;
    }

    /// <summary>Closes the advertisement; a rewarded one closed before its countdown ended earns nothing.</summary>
    public void Close()
    {
        ad?.ReportClosed();
        SceneObject.Destroy(SceneObject);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // Escape (or the pad's B) does what the button on the card does, once the button is there.
        if (Controls.BackPressed() && closeButton is { ActiveSelf: true })
        {
            Close();
            return;
        }

        if (countedDown)
        {
            return;
        }

        remaining -= Clock.DeltaTime;
        if (remaining > 0f)
        {
            ShowStatus();
            return;
        }

        countedDown = true;
        closeButton?.SetActive(true);
        if (ad is RewardedAd rewarded)
        {
            LocalAdProvider.ReportRewardOnWorker(rewarded);
            closeCaption!.Text = Tr.Text("Close");
            closeButton!.GetComponent<UiButton>()!.TargetImage!.Color = PanelKit.Green;
        }

        ShowStatus();
    }

    private void ShowStatus()
    {
        float whole = MathF.Ceiling(Math.Max(remaining, 0f));
        if (whole == shownSeconds && countedDown == shownCountedDown)
        {
            return;
        }

        shownSeconds = whole;
        shownCountedDown = countedDown;
        string seconds = whole.ToString(CultureInfo.InvariantCulture);
        status!.Text = (ad is RewardedAd, countedDown) switch
        {
            (true, false) => Tr.Format("Reward in {0} s", seconds),
            (true, true) => Tr.Text("Reward earned!"),
            (false, false) => Tr.Format("You can close this in {0} s", seconds),
            (false, true) => Tr.Text("Thanks for watching"),
        };
    }
}
