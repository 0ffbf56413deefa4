/*
 * Assembles the screens and provider that stand in for real adverts, wiring components by
 * reference so that the returned controller reaches everything. Build makes a switched-off root,
 * calls Panel once per video, stores both panels in the provider and the provider in the
 * controller, then switches the root on. Panel lays out one video from Shape, LabelledButton and
 * Label, and returns it closed. The class keeps no state between calls, so each call to Build
 * creates a new set of objects.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.Ads;
using Velto.Toolkit.Localization;

/// <summary>Builds the advertising layer of trial runs: a controller over the placeholder provider and its two
/// full-screen placeholder videos on a 1080x1920 reference canvas drawn above every screen.</summary>
/// <remarks>Both panels start closed. Their backdrops catch every touch, so nothing under a playing video reacts.</remarks>
public static class PlaceholderAdsBuilder
{
    /// <summary>
    /// These keys are looked up in the locale tables, so renaming one here also means renaming it
    /// in each locale file.
    /// </summary>
    public const string RewardedTitleKey = "AD_REWARDED";
    public const string InterstitialTitleKey = "AD_INTERSTITIAL";
    public const string NoticeKey = "AD_PLACEHOLDER";
    public const string FinishKey = "AD_FINISH";
    public const string SkipKey = "AD_SKIP";

    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Full alpha hides the game completely behind a playing video.
    /// </summary>
    private static readonly Color BackdropColor = new(0.04f, 0.03f, 0.08f, 1f);
    private static readonly Color ScreenColor = new(0.16f, 0.12f, 0.3f, 1f);
    private static readonly Color GaugeBackColor = new(1f, 1f, 1f, 0.15f);
    private static readonly Color GaugeColor = new(1f, 0.45f, 0.65f, 1f);
    private static readonly Color FinishColor = new(0.22f, 0.72f, 0.42f, 1f);
    private static readonly Color SkipColor = new(1f, 1f, 1f, 0.2f);
    private static readonly Color NoticeColor = new(1f, 1f, 1f, 0.7f);

    public static AdsController Build(World world, Transform? parent, PlaceholderAds design)
    {
        SceneObject root = world.CreateObject("Placeholder Ads", RectTransform.Factory, parent);
        // Held inactive while components are added, so none of them runs before its fields are
        // set; switching it on must stay the last step.
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = SortingOrder;
        if (world.Interface.EventSystem is null)
        {
            // Buttons need an event system to receive presses. It goes beside the root, not under
            // it, and only when the world has none yet.
            world.CreateObject("EventSystem", parent).AddComponent<EventSystem>();
        }

        FakeAdsProvider provider = root.AddComponent<FakeAdsProvider>();
        provider.fakeVideoAdObj = Panel(world, root.Transform, "Interstitial Video", InterstitialTitleKey, design.Interstitial);
        provider.fakeRewardedVideoAdObj = Panel(world, root.Transform, "Rewarded Video", RewardedTitleKey, design.Rewarded);
        AdsController ads = root.AddComponent<AdsController>();
        ads.provider = provider;
        root.SetActive(true);
        return ads;
    }

    private static UIFakeVideoAd Panel(World world, Transform parent, string name, string titleKey, PlaceholderVideo design)
    {
        SceneObject panelObject = world.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)panelObject.Transform).Stretch();
        // Added directly rather than through Shape, which would turn RaycastTarget off and let
        // touches pass.
        Image backdrop = panelObject.AddComponent<Image>();
        backdrop.Color = BackdropColor;
        panelObject.AddComponent<UIInputBlocker>();
        UIFakeVideoAd panel = panelObject.AddComponent<UIFakeVideoAd>();
        // The range is not checked here: PlaceholderAdsContentLoader passes on 0 to 60 seconds and
        // replaces anything else, so 75 arrives as 5.
        panel.duration = design.Duration;
        panel.canSkip = design.CanSkip;

        Transform screen = Shape(world, panelObject.Transform, "Screen", new Vector2(0.5f, 0.57f), new Vector2(940f, 560f), ScreenColor).Transform;
        Label(world, UIWidgets.Anchored(screen, "Title", new Vector2(0.5f, 0.68f), new Vector2(880f, 150f)), titleKey, 88, Color.White);
        Label(world, UIWidgets.Anchored(screen, "Notice", new Vector2(0.5f, 0.3f), new Vector2(860f, 110f)), NoticeKey, 46, NoticeColor);

        Transform gauge = Shape(world, panelObject.Transform, "Gauge", new Vector2(0.5f, 0.375f), new Vector2(840f, 44f), GaugeBackColor).Transform;
        // Same size as the gauge behind it and centred on it, so a full bar covers it exactly;
        // change both sizes together.
        Image fill = Shape(world, gauge, "Fill", new Vector2(0.5f, 0.5f), new Vector2(840f, 44f), GaugeColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        panel.gaugeImage = fill;

        Button finish = LabelledButton(world, panelObject.Transform, "Finish", new Vector2(0.5f, 0.26f), new Vector2(600f, 160f), FinishColor, FinishKey, 72);
        finish.OnClick.AddListener(panel.Finish);
        panel.finishButton = finish.SceneObject;
        // Hidden at first because the video cannot be finished until its duration has run; the
        // panel holds the object so it can show it.
        finish.SceneObject.SetActive(false);
        Button skip = LabelledButton(world, panelObject.Transform, "Skip", new Vector2(0.8f, 0.94f), new Vector2(320f, 110f), SkipColor, SkipKey, 52);
        skip.OnClick.AddListener(panel.Skip);
        // The button is built even when skipping is not allowed, and only hidden; it follows the
        // same value as the panel's canSkip.
        skip.SceneObject.SetActive(design.CanSkip);

        panelObject.SetActive(false);
        return panel;
    }

    private static Button LabelledButton(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Color color, string key, int fontSize)
    {
        Image image = Shape(world, parent, name, anchor, size, color);
        // Shape leaves its images deaf to touches, so a button has to turn this back on to be
        // pressed.
        image.RaycastTarget = true;
        Button button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(world, image.Transform, key, fontSize, Color.White);
        return button;
    }


    private static Image Shape(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Color color)
    {
        Transform box = UIWidgets.Anchored(parent, name, anchor, size);
        Image image = box.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = new Sprite(name, shape: SpriteShape.RoundedRectangle, size: size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The label is fitted to its parent, which is either a box made for it or the button itself.
    /// </summary>
    private static void Label(World world, Transform parent, string key, int size, Color color)
    {
        SceneObject label = UIWidgets.FittedLabel(parent, key, size, color).SceneObject;
        label.AddComponent<TextWrapper>();
        label.AddComponent<LocalizedText>().key = key;
    }
}
