using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play scene's screen widgets: the running timer, the win panel and the crystal shop.</summary>
internal sealed class PlayHud
{
    private PlayHud(SceneObject timerPanel, WinningPanelController winningPanel, UiText winningScoreText, PanelShopController shop)
    {
        TimerPanel = timerPanel;
        WinningPanel = winningPanel;
        WinningScoreText = winningScoreText;
        Shop = shop;
    }

    public SceneObject TimerPanel { get; }

    public WinningPanelController WinningPanel { get; }

    public UiText WinningScoreText { get; }

    public PanelShopController Shop { get; }

    public static PlayHud Create(Scene scene)
    {
        var canvasObject = new SceneObject("Canvas", scene);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().Stretch();

        SceneObject timerPanel = Child(scene, "PanelTimer", canvasObject, new Vec2(0.5f, 1f), new Vec2(0f, -60f), new Vec2(320f, 90f));
        UiText timerText = Label(scene, "TimerText", timerPanel, "00:00:00", 56f);
        new SceneObject("Timer", scene).AddComponent<TimerController>().TimerText = timerText;

        SceneObject winning = Child(scene, "PanelWinning", canvasObject, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(900f, 480f));
        Backdrop(winning);
        Label(scene, "WinningTitle", winning, "Level complete", 64f).GetComponent<UiRect>()!.AnchoredPosition = new Vec2(0f, 130f);
        UiText score = Label(scene, "PanelWinningScoreText", winning, string.Empty, 56f);
        score.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(0f, 30f);
        WinningPanelController winningPanel = winning.AddComponent<WinningPanelController>();
        winning.AddComponent<CanvasGroup>().Hide();
        winningPanel.ButtonNextLevel = Button(scene, "ButtonNextLevel", winning, "Next level", new Vec2(-280f, -150f), winningPanel.LoadNextLevel);
        Button(scene, "ButtonReplay", winning, "Replay", new Vec2(0f, -150f), winningPanel.ReloadCurrentLevel);
        Button(scene, "ButtonMap", winning, "Map", new Vec2(280f, -150f), winningPanel.LoadMap);

        SceneObject shopObject = Child(scene, "PanelShop", canvasObject, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(900f, 480f));
        Backdrop(shopObject);
        shopObject.AddComponent<CanvasGroup>().Hide();
        PanelShopController shop = shopObject.AddComponent<PanelShopController>();
        shop.CrystalsCountInfo = Label(scene, "CrystalsCountInfo", shopObject, string.Empty, 48f);
        shop.CrystalsCountInfo.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(0f, 130f);
        Button(scene, "ButtonShowPath", shopObject, "Way out: " + PanelShopController.PathPrice, new Vec2(-280f, -20f), shop.ShowPath);
        Button(scene, "ButtonMarkVisited", shopObject, "Mark steps: " + PanelShopController.MarkPrice, new Vec2(0f, -20f), shop.MarkVisited);
        Button(scene, "ButtonCloseShop", shopObject, "Close", new Vec2(280f, -20f), shop.Hide);

        SceneObject shopOpener = Child(scene, "ShopCorner", canvasObject, new Vec2(1f, 1f), new Vec2(-30f, -30f), new Vec2(260f, 110f));
        Button(scene, "ButtonShop", shopOpener, "Shop", Vec2.Zero, shop.Show);
        return new PlayHud(timerPanel, winningPanel, score, shop);
    }

    private static SceneObject Child(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var child = new SceneObject(name, scene);
        child.Transform.SetParent(parent.Transform, false);
        UiRect rect = child.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }

    private static UiText Label(Scene scene, string name, SceneObject parent, string text, float size)
    {
        var label = new SceneObject(name, scene);
        label.Transform.SetParent(parent.Transform, false);
        label.AddComponent<UiRect>().Stretch();
        UiText widget = label.AddComponent<UiText>();
        widget.Text = text;
        widget.FontSize = size;
        widget.Color = Color.White;
        return widget;
    }

    private static SceneObject Button(Scene scene, string name, SceneObject parent, string text, Vec2 position, Action onClick)
    {
        SceneObject button = Child(scene, name, parent, new Vec2(0.5f, 0.5f), position, new Vec2(250f, 100f));
        UiImage image = button.AddComponent<UiImage>();
        image.Color = new Color(0.95f, 0.62f, 0.2f);
        image.CornerRadius = 18f;
        UiButton widget = button.AddComponent<UiButton>();
        widget.TargetImage = image;
        widget.OnClick.Add(onClick);
        Label(scene, name + " Text", button, text, 40f).Color = new Color(0.12f, 0.08f, 0.05f);
        return button;
    }

    private static void Backdrop(SceneObject panel)
    {
        UiImage image = panel.AddComponent<UiImage>();
        image.Color = new Color(0.08f, 0.1f, 0.18f, 0.88f);
    }
}
