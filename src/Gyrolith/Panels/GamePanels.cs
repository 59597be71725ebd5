using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Builds the play scene's panels and wires them: on the given canvas the crystal display, the shop button and the
/// sound button at the top right; on a canvas of their own above it the win panel and the crystal shop (both
/// hidden); the settings. <see cref="Scenery"/> adds the sky box choice and the satellite.
/// </summary>
public sealed class GamePanels
{
    /// <summary>Object names, for the scene and for tests that press the buttons.</summary>
    public const string WinPanelName = "PanelWinning", ShopName = "PanelShop", ScoreTextName = "PanelWinningScoreText",
        NextButtonName = "ButtonNextLevel", ReplayButtonName = "ButtonReplay", MapButtonName = "ButtonMap",
        ClaimButtonName = "ClaimButton", ClaimTextName = "ClaimText", ShopButtonName = "ButtonShop",
        ShowPathButtonName = "ButtonShowPath", MarkVisitedButtonName = "ButtonMarkVisited",
        RewardedButtonName = "ButtonRewarded", ShopCloseButtonName = "ButtonCloseShop", SoundButtonName = "ButtonSound",
        CrystalDisplayName = "CrystalsCount", NewBestTextName = "WinNewBest", ShopPurposeName = "ShopPurpose",
        ShopMessageName = "ShopMessage", ShopAdNoteName = "ShopAdNote", ClaimSumName = "ClaimSum";

    /// <summary>The claim text before any advertisement was watched.</summary>
    public static string ClaimTextAtFirst => Tr.Text("+10 crystals");

    /// <summary>The panels' canvas is drawn above the play screen's.</summary>
    public const int SortOrder = 10;

    private GamePanels(WinningPanelController winningPanel, UiText winningScoreText, PanelShopController shop)
    {
        WinningPanel = winningPanel;
        WinningScoreText = winningScoreText;
        Shop = shop;
    }

    /// <summary>The win panel, shown by the finished play state.</summary>
    public WinningPanelController WinningPanel { get; }

    /// <summary>The win panel's time text, which the finished play state writes.</summary>
    public UiText WinningScoreText { get; }

    /// <summary>The shop; its marker (<see cref="PanelShopController.character"/>) is left to the caller.</summary>
    public PanelShopController Shop { get; }

    /// <summary>Builds the panels, wiring them with <paramref name="ads"/> both ways and the shop with <paramref name="pathAnimator"/>.</summary>
    public static GamePanels Build(Scene scene, SceneObject canvas, AdMobManager ads, AbstractPathAnimator? pathAnimator)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(ads);
        SceneObject panelsCanvas = PanelKit.Canvas(scene, "PanelsCanvas", SortOrder, PanelKit.CardArea);

        (WinningPanelController winning, UiText score) = WinPanel(scene, panelsCanvas);
        PanelShopController shop = ShopPanel(scene, panelsCanvas);
        winning.AdMobManager = ads;
        shop.AdMobManager = ads;
        shop.PathAnimator = pathAnimator;
        ads.WinningPanel = winning;
        ads.ShopPanel = shop;
        TopRight(scene, canvas, shop);
        return new GamePanels(winning, score, shop);
    }

    private static (WinningPanelController, UiText) WinPanel(Scene scene, SceneObject canvas)
    {
        SceneObject root = PanelKit.Filling(scene, WinPanelName, canvas.Transform);
        PanelKit.Fill(root, PanelKit.Dim, 0f);
        root.AddComponent<CanvasGroup>().Hide();
        WinningPanelController panel = root.AddComponent<WinningPanelController>();
        root.AddComponent<AudioSource>();
        SceneObject card = PanelKit.Panel(scene, "Win Card", root.Transform, new Vec2(860f, 620f));
        Transform c = card.Transform;
        var top = new Vec2(0.5f, 1f);
        SceneObject badge = PanelKit.Anchored(scene, "Win Crystal", c, top, new Vec2(0f, 56f), new Vec2(120f, 120f));
        PanelKit.Picture(scene, "Win Crystal Picture", badge.Transform, "Crystal", PanelPictures.Crystal);
        PanelKit.LabelAt(scene, "WinTitle", c, top, new Vec2(0f, -70f), new Vec2(800f, 90f), Tr.Text("Level complete!"), 72f, PanelKit.Gold);
        PanelKit.LabelAt(scene, "WinTimeCaption", c, top, new Vec2(0f, -160f), new Vec2(800f, 44f), Tr.Text("Your time"), 32f, PanelKit.SoftInk);
        UiText score = PanelKit.LabelAt(scene, ScoreTextName, c, top, new Vec2(0f, -200f), new Vec2(800f, 90f), "00:00:00:00", 76f, PanelKit.Ink);
        panel.NewBestText = PanelKit.LabelAt(scene, NewBestTextName, c, top, new Vec2(0f, -284f), new Vec2(800f, 38f), WinningPanelController.NewBestCaption, 34f, PanelKit.Gold);
        panel.NewBestText.SceneObject.SetActive(false);

        UiText claimText = PanelKit.LabelAt(scene, ClaimTextName, c, top, new Vec2(-150f, -318f), new Vec2(440f, 60f), ClaimTextAtFirst, 40f, PanelKit.Gold);
        panel.ClaimSum = PanelKit.LabelAt(scene, ClaimSumName, c, top, new Vec2(-150f, -376f), new Vec2(440f, 36f), string.Empty, 26f, PanelKit.SoftInk);
        panel.ClaimSum.SceneObject.SetActive(false);
        UiButton claim = PanelKit.Button(scene, ClaimButtonName, c, top, new Vec2(220f, -322f), new Vec2(300f, 84f), Tr.Text("Claim x3"), PanelKit.Violet, panel.ClaimX3);
        PanelKit.LabelAt(scene, "Claim Ad Mark", claim.Transform, new Vec2(1f, 1f), new Vec2(10f, 14f), new Vec2(64f, 34f), Tr.InContext("advertisement mark", "AD"), 24f, PanelKit.Gold);
        claim.SceneObject.SetActive(false);

        var bottom = new Vec2(0.5f, 0f);
        PanelKit.Button(scene, MapButtonName, c, bottom, new Vec2(-270f, 48f), new Vec2(230f, 96f), Tr.Text("Map"), PanelKit.Slate, panel.LoadMap);
        PanelKit.Button(scene, ReplayButtonName, c, bottom, new Vec2(0f, 48f), new Vec2(230f, 96f), Tr.Text("Replay"), PanelKit.Blue, panel.ReloadCurrentLevel);
        UiButton next = PanelKit.Button(scene, NextButtonName, c, bottom, new Vec2(270f, 48f), new Vec2(230f, 96f), Tr.Text("Next"), PanelKit.Green, panel.LoadNextLevel);
        panel.ButtonNextLevel = next.SceneObject;
        // Shown, the panel takes the keys: Enter plays the next level, Escape leaves for the map.
        FocusScope keys = root.AddComponent<FocusScope>();
        keys.DefaultFocus = next;
        keys.OnBack.Add(panel.LoadMap);
        panel.ClaimButton = claim.SceneObject;
        panel.ClaimText = claimText.SceneObject;
        return (panel, score);
    }

    private static PanelShopController ShopPanel(Scene scene, SceneObject canvas)
    {
        SceneObject root = PanelKit.Filling(scene, ShopName, canvas.Transform);
        // The shop only dims the maze: taps beside its card still walk the marker.
        PanelKit.Fill(root, PanelKit.Dim, 0f).RaycastTarget = false;
        root.AddComponent<CanvasGroup>().Hide();
        PanelShopController shop = root.AddComponent<PanelShopController>();
        SceneObject card = PanelKit.Panel(scene, "Shop Card", root.Transform, new Vec2(900f, 740f));
        Transform c = card.Transform;
        var top = new Vec2(0.5f, 1f);
        PanelKit.LabelAt(scene, "ShopTitle", c, top, new Vec2(0f, -30f), new Vec2(800f, 90f), Tr.Text("Crystal shop"), 68f, PanelKit.Gold);
        shop.CrystalsCountInfo = PanelKit.LabelAt(scene, "CrystalsCountInfo", c, top, new Vec2(0f, -120f), new Vec2(800f, 52f), PanelShopController.CountText(0), 40f, PanelKit.Ink);
        // What crystals are for and where they come from, before the player meets a price.
        PanelKit.LabelAt(scene, ShopPurposeName, c, top, new Vec2(0f, -174f), new Vec2(820f, 40f), PanelShopController.PurposeText(), 28f, PanelKit.SoftInk);
        PanelKit.Button(scene, ShopCloseButtonName, c, new Vec2(1f, 1f), new Vec2(-24f, -24f), new Vec2(76f, 76f), "X", PanelKit.Slate, shop.Hide);

        shop.PathOffer = Offer(scene, c, ShowPathButtonName, -232f, Tr.Text("Show the way to the exit"), Tr.Text("Arrows lead from the marker to the exit"), PanelShopController.PathPrice, PanelKit.Blue, shop.ShowPath);
        // Open, the shop takes the arrows and Enter; Tab still closes it, as it opened it, and Escape goes to the play state.
        FocusScope keys = root.AddComponent<FocusScope>();
        keys.DefaultFocus = shop.PathOffer.GetComponent<UiButton>();
        keys.TabMovesFocus = false;
        shop.MarkOffer = Offer(scene, c, MarkVisitedButtonName, -356f, Tr.Text("Mark the cells you walk"), Tr.Text("Every cell you walk stays marked this level"), PanelShopController.MarkPrice, PanelKit.Blue, shop.MarkVisited);
        shop.Message = PanelKit.LabelAt(scene, ShopMessageName, c, top, new Vec2(0f, -478f), new Vec2(840f, 96f), string.Empty, 30f, ShopOffer.TooDearInk);
        UiButton rewarded = PanelKit.Button(scene, RewardedButtonName, c, top, new Vec2(0f, -600f), new Vec2(760f, 100f), Tr.Text("Watch an ad: +10 crystals"), PanelKit.Violet, () => shop.AdMobManager?.RewardedShowForClaim10());
        shop.ButtonRewarded = rewarded.SceneObject;
        // Where the advertisement's button stands while there is none to watch: when the next one comes.
        shop.AdNote = PanelKit.LabelAt(scene, ShopAdNoteName, c, top, new Vec2(0f, -600f), new Vec2(820f, 100f), string.Empty, 28f, PanelKit.SoftInk);
        AudioSource knock = root.AddComponent<AudioSource>();
        knock.Clip = new AudioClip("Refused purchase", RefusalSound.Samples(), RefusalSound.SampleRate);
        shop.PathOffer.Knock = knock;
        shop.MarkOffer.Knock = knock;
        return shop;
    }

    private static ShopOffer Offer(Scene scene, Transform card, string name, float y, string caption, string description, int price, Color fill, Action buy)
    {
        UiButton button = PanelKit.Button(scene, name, card, new Vec2(0.5f, 1f), new Vec2(0f, y), new Vec2(760f, 110f), string.Empty, fill, buy);
        Transform b = button.Transform;
        var right = new Vec2(1f, 0.5f);
        PanelKit.LabelAt(scene, name + " Caption", b, new Vec2(0f, 0.5f), new Vec2(36f, 20f), new Vec2(540f, 52f), caption, 38f, PanelKit.Ink)
            .HorizontalAlignment = HorizontalAlignment.Left;
        PanelKit.LabelAt(scene, name + " Description", b, new Vec2(0f, 0.5f), new Vec2(36f, -26f), new Vec2(540f, 38f), description, 26f, PanelKit.Ink.WithAlpha(0.8f))
            .HorizontalAlignment = HorizontalAlignment.Left;
        UiText priceText = PanelKit.LabelAt(scene, name + " Price", b, right, new Vec2(-92f, 0f), new Vec2(110f, 90f), price.ToString(CultureInfo.InvariantCulture), 44f, PanelKit.Gold);
        priceText.HorizontalAlignment = HorizontalAlignment.Right;
        SceneObject icon = PanelKit.Anchored(scene, name + " Crystal", b, right, new Vec2(-24f, 0f), new Vec2(60f, 60f));
        PanelKit.Picture(scene, name + " Crystal Picture", icon.Transform, "Crystal", PanelPictures.Crystal);
        UiText active = PanelKit.LabelAt(scene, name + " Active", b, right, new Vec2(-28f, 0f), new Vec2(200f, 90f), ShopOffer.ActiveCaption, 40f, ShopOffer.ActiveInk);
        active.HorizontalAlignment = HorizontalAlignment.Right;

        ShopOffer offer = button.SceneObject.AddComponent<ShopOffer>();
        offer.Price = price;
        offer.PriceParts = [priceText.SceneObject, icon];
        offer.PriceText = priceText;
        offer.ActiveMark = active.SceneObject;
        offer.ShowActive(false);
        return offer;
    }

    private static void TopRight(Scene scene, SceneObject canvas, PanelShopController shop)
    {
        var corner = new Vec2(1f, 1f);
        SceneObject pill = PanelKit.Anchored(scene, "Crystal Display", canvas.Transform, corner, new Vec2(-420f, -36f), new Vec2(250f, 96f));
        // Only a backdrop for the count: taps there still reach the maze.
        PanelKit.Backing(scene, pill, 48f);
        SceneObject gem = PanelKit.Anchored(scene, "Crystal Display Icon", pill.Transform, new Vec2(0f, 0.5f), new Vec2(16f, 0f), new Vec2(72f, 72f));
        PanelKit.Picture(scene, "Crystal Display Picture", gem.Transform, "Crystal", PanelPictures.Crystal);
        UiText count = PanelKit.LabelAt(scene, CrystalDisplayName, pill.Transform, new Vec2(1f, 0.5f), new Vec2(-24f, 0f), new Vec2(150f, 80f), "0", 48f, PanelKit.Ink);
        count.HorizontalAlignment = HorizontalAlignment.Right;
        count.SceneObject.AddComponent<Test>();

        PanelKit.Button(scene, ShopButtonName, canvas.Transform, corner, new Vec2(-168f, -36f), new Vec2(228f, 96f), Tr.Text("Shop"), PanelKit.Violet, shop.Show);

        UiButton sound = PanelKit.Button(scene, SoundButtonName, canvas.Transform, corner, new Vec2(-36f, -36f), new Vec2(112f, 96f), string.Empty, PanelKit.Slate.WithAlpha(0.85f), null);
        SoundButtonController icons = sound.SceneObject.AddComponent<SoundButtonController>();
        icons.IconSoundIsOn = PanelKit.Picture(scene, "IconSoundIsOn", sound.Transform, "Sound on", PanelPictures.SoundOn).SceneObject;
        icons.IconSoundIsOff = PanelKit.Picture(scene, "IconSoundIsOff", sound.Transform, "Sound off", PanelPictures.SoundOff).SceneObject;
        SettingsController settings = new SceneObject("Settings", scene).AddComponent<SettingsController>();
        settings.SoundButtonController = icons;
        // The setting first, then the icons that read it back.
        sound.OnClick.Add(settings.SoundSelector);
        sound.OnClick.Add(icons.UpdateIcons);
    }

    /// <summary>
    /// The sky box choice and the satellite. Both draw from the shared random generator when the scene starts, so
    /// they are added after the material choice, whose draw comes first.
    /// </summary>
    public static void Scenery(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new SceneObject("SkyBoxSelector", scene).AddComponent<SkyBoxSelector>().Materials = SkyBoxes.All();
        new SceneObject("Ambient Pace", scene).AddComponent<AmbientPace>();
        SatelliteModel.Create(scene);
    }
}
