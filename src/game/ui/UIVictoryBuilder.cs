using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Layout;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

/// <summary>Builds the victory screen on the 9:16 reference canvas: the level and a compact match card on top (the
/// verdict, the match bar and the percentage), the couple and the heart over them in the middle, and the column of
/// choices at the bottom: collect or continue, the multiplier gauge with its button above them, and the reward card
/// with the best badge above those.</summary>
/// <remarks>The middle of the screen is left to the couple, so their heads and their reaction show the moment the
/// screen comes up. The reward card sits just above the choices, and rises over the multiplier gauge while the gauge
/// is offered.</remarks>
public static class UIVictoryBuilder
{
    public const string MatchKey = "MATCH";
    public const string NoMatchKey = "NO_MATCH";
    public const string LevelKey = "LEVEL";
    public const string PercentKey = "FORMAT_PERCENT";
    public const string MultiplierKey = "FORMAT_MULTIPLIER";
    public const string ScoreKey = "SCORE";
    public const string BestKey = "NEW_BEST";
    public const string MultiplyKey = "MULTIPLY_COINS";
    public const string CollectKey = "COLLECT";
    public const string ContinueKey = "CONTINUE";

    /// <summary>The reward amounts read as gains.</summary>
    private const string GainFormat = "+{0}";

    /// <summary>Where the collect and continue choices sit, as a share of the canvas from the bottom left.</summary>
    private static readonly Vector2 ChoiceAt = new(0.5f, 0.085f);

    /// <summary>The multiplier gauge's caption over its bar, as a multiple of the body text's size.</summary>
    private const float CaptionLines = 1.5f;

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden until the level is cleared.</summary>
    public static UIVictory Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        VictoryStyle look = style.Victory;
        InterfaceSizes sizes = style.Sizes;
        Vector2 canvas = sizes.Reference;
        UIVictory victory = UIScreenRoot.Make<UIVictory>(parent, "Victory", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);
        victory.collectDuration = look.CollectSeconds;
        victory.happyMessageKey = MatchKey;
        victory.sadMessageKey = NoMatchKey;

        RectTransform area = UIScreenRoot.PlayArea(victory, "Victory Area", canvas);
        // The level's pill sits in the top band as in play, as narrow as there, so it stays clear of the coin
        // counter that the heads-up display keeps in the band's right corner on every screen.
        float levelY = canvas.Y - sizes.Margin - (sizes.PillHeight / 2f);
        RectTransform level = UIWidgets.Anchored(area, "Level", new Vector2(0.5f, levelY / canvas.Y), new Vector2(style.Menus.LevelPillWidth, sizes.PillHeight));
        UIWidgets.Panel(style, level, PanelKind.PILL);
        RectTransform levelBox = UIWidgets.Inside(level, "Level Box", Vector2.Zero, level.SizeDelta * sizes.LabelInset);
        victory.levelCounter = Counter(style, levelBox, TextRole.HUD, LevelKey);
        float matchCardY = levelY - (sizes.PillHeight / 2f) - sizes.Gap - (look.MatchCardHeight / 2f);
        MatchCard(style, victory, area, new Vector2(canvas.X - (2f * sizes.Margin), look.MatchCardHeight), matchCardY / canvas.Y);

        // The column of choices, from the bottom up: collect or continue, the gauge's button, its bar and caption.
        float choiceTop = (ChoiceAt.Y * canvas.Y) + (sizes.BigButton.Y / 2f);
        float multiplyY = choiceTop + sizes.Gap + (sizes.BigButton.Y / 2f);
        victory.currencyMultiplierGaugeButton = MultiplierGauge(style, area, new Vector2(0.5f, multiplyY / canvas.Y));
        float gaugeTop = multiplyY + CaptionOffset(style) + (CaptionHeight(style) / 2f);
        Reward(style, victory, area, choiceTop + sizes.Gap, gaugeTop + sizes.Gap);

        victory.continueCoins = UIWidgets.Anchored(area, "Continue Coins", ChoiceAt, sizes.BigButton).SceneObject;
        Button collect = UIWidgets.Button(style, UIWidgets.Inside(victory.continueCoins.Transform, "Collect Button", Vector2.Zero, sizes.BigButton),
            ButtonKind.PRIMARY, CollectKey);
        collect.OnClick.AddListener(victory.CollectAndContinue);
        UIScreenRoot.Clicks(collect);
        victory.defaultSelectable = collect;
        victory.continueNoCoins = UIWidgets.Anchored(area, "Continue No Coins", ChoiceAt, sizes.BigButton).SceneObject;
        Button next = UIWidgets.Button(style, UIWidgets.Inside(victory.continueNoCoins.Transform, "Continue Button", Vector2.Zero, sizes.BigButton),
            ButtonKind.PRIMARY, ContinueKey);
        next.OnClick.AddListener(victory.Continue);
        UIScreenRoot.Clicks(next);
        return victory;
    }

    /// <summary>The card under the level's pill: the verdict on top, the match bar with the percentage beside it under it.</summary>
    private static void MatchCard(InterfaceStyle style, UIVictory victory, RectTransform root, Vector2 size, float heightShare)
    {
        VictoryStyle look = style.Victory;
        float pad = style.Sizes.Gap;
        RectTransform card = UIWidgets.Anchored(root, "Match Card", new Vector2(0.5f, heightShare), size);
        UIWidgets.Panel(style, card, PanelKind.CARD);
        float inner = size.X - (2f * pad);
        var titleAt = new Vector2(0f, (size.Y / 2f) - pad - (look.MatchTitleHeight / 2f));
        Text title = UIWidgets.Label(style, UIWidgets.Inside(card, "Match Title", titleAt, new Vector2(inner, look.MatchTitleHeight)), "Match Title Text",
            TextRole.TITLE);
        victory.matchMessage = title.SceneObject.AddComponent<TextWrapper>();

        float rowHeight = size.Y - (2f * pad) - look.MatchTitleHeight;
        float rowY = (-size.Y / 2f) + pad + (rowHeight / 2f);
        float rowWidth = look.MatchBar.X + style.Sizes.Gap + look.MatchPercentWidth;
        var percentAt = new Vector2((rowWidth - look.MatchPercentWidth) / 2f, rowY);
        victory.prct = Counter(style, UIWidgets.Inside(card, "Match Percent", percentAt, new Vector2(look.MatchPercentWidth, rowHeight)), TextRole.NUMBER,
            PercentKey, alignment: TextAnchor.MiddleRight);
        var barAt = new Vector2((look.MatchBar.X - rowWidth) / 2f, rowY);
        victory.matchGauge = Bar(style, card, "Match Bar", UIWidgets.Middle + (barAt / size), look.MatchBar, style.Palette.Title, look.MatchBarSpeed);
    }

    /// <summary>The card with the score as the reward and, under it, the best badge; its bottom edge sits at
    /// <paramref name="restBottom"/> on the canvas, or at <paramref name="roomBottom"/> while the multiplier gauge shows.</summary>
    /// <remarks>The card is as tall as the rows it shows: without the badge it holds the score alone.</remarks>
    private static void Reward(InterfaceStyle style, UIVictory victory, RectTransform root, float restBottom, float roomBottom)
    {
        VictoryStyle look = style.Victory;
        Vector2 size = look.RewardCard;
        RectTransform card = UIWidgets.Anchored(root, "Reward Card", new Vector2(0.5f, restBottom / style.Sizes.Reference.Y), size);
        card.Pivot = new Vector2(0.5f, 0f);
        UIWidgets.Panel(style, card, PanelKind.CARD);
        UIMakeRoomFor room = card.SceneObject.AddComponent<UIMakeRoomFor>();
        room.other = victory.currencyMultiplierGaugeButton?.SceneObject;
        room.roomPosition = new Vector2(0f, roomBottom - restBottom);
        float pad = style.Sizes.Gap / 2f;
        VerticalLayoutGroup rows = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new Padding(pad, pad, pad, pad);
        rows.Spacing = pad;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.FitContent = true;

        var rowSize = new Vector2(size.X - (2f * pad), size.Y - (3f * pad) - look.BestBadge.Y);
        RectTransform row = UIWidgets.Inside(card, "Score Row", Vector2.Zero, rowSize);
        var half = new Vector2((rowSize.X - style.Sizes.Gap) / 2f, rowSize.Y);
        float sideX = (style.Sizes.Gap + half.X) / 2f;
        RectTransform caption = UIWidgets.Inside(row, "Score Caption", new Vector2(-sideX, 0f), half);
        UIWidgets.Localize(UIWidgets.Label(style, caption, "Score Caption Text", TextRole.HEADING, TextAnchor.MiddleRight), ScoreKey);
        UIIncrementableCounter score = Counter(style, UIWidgets.Inside(row, "Reward Amount", new Vector2(sideX, 0f), half), TextRole.NUMBER, null,
            alignment: TextAnchor.MiddleLeft);
        score.strFormat = GainFormat;
        score.incDuration = look.CountSeconds;
        victory.scoreCounter = score;

        RectTransform badge = UIWidgets.Inside(card, "Best Badge", Vector2.Zero, look.BestBadge);
        UIWidgets.Picture(badge, style.Palette.Accent, SpriteShape.RoundedRectangle);
        RectTransform badgeBox = UIWidgets.Inside(badge, "Best Badge Box", Vector2.Zero, look.BestBadge * style.Sizes.LabelInset);
        UIWidgets.Localize(UIWidgets.Label(style, badgeBox, "Best Badge Text", TextRole.HEADING, color: style.Palette.TextOnLight), BestKey);
        victory.best = badge.SceneObject;
        rows.Rebuild();
    }

    /// <summary>The multiplier gauge centred on <paramref name="at"/>: a button showing the multiplier and the amount it
    /// makes, with the bar of zones and its needle above it and a caption above the bar, all hidden and shown with the
    /// button.</summary>
    private static UIValueForGaugeMultiply MultiplierGauge(InterfaceStyle style, RectTransform root, Vector2 at)
    {
        VictoryStyle look = style.Victory;
        Vector2 size = style.Sizes.BigButton;
        RectTransform buttonRect = UIWidgets.Anchored(root, "Multiply Button", at, size);
        Image back = UIWidgets.Picture(buttonRect, style.Palette.SecondaryButton, SpriteShape.RoundedRectangle, catchesTouches: true);
        Button button = buttonRect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        UIValueForGaugeMultiply value = buttonRect.SceneObject.AddComponent<UIValueForGaugeMultiply>();
        value.button = button;
        value.delayStayMultiply = look.StopSeconds;
        button.OnClick.AddListener(value.ButtonTapped);
        UIScreenRoot.Clicks(button);
        Vector2 half = new(size.X * style.Sizes.LabelInset / 2f, size.Y * style.Sizes.LabelInset);
        value.multiplier = Counter(style, UIWidgets.Inside(buttonRect, "Multiplier", new Vector2(-half.X / 2f, 0f), half), TextRole.BUTTON, MultiplierKey);
        value.counter = Counter(style, UIWidgets.Inside(buttonRect, "Multiplied Amount", new Vector2(half.X / 2f, 0f), half), TextRole.BUTTON, null);
        value.counter.strFormat = GainFormat;

        Vector2 bar = look.MultiplierBar;
        RectTransform barRect = UIWidgets.Inside(buttonRect, "Multiplier Bar", new Vector2(0f, BarOffset(style)), bar);
        UIWidgets.Panel(style, barRect, PanelKind.PILL);
        IReadOnlyList<MultiplierZone> zones = look.Zones;
        float zoneWidth = bar.X / zones.Count;
        for (int i = 0; i < zones.Count; i++)
        {
            var zoneSize = new Vector2(zoneWidth - style.Sizes.Gap / 4f, bar.Y);
            RectTransform zone = UIWidgets.Inside(barRect, "Zone " + i, new Vector2(((i + 0.5f) * zoneWidth) - (bar.X / 2f), 0f), zoneSize);
            UIWidgets.Picture(zone, zones[i].Color, SpriteShape.RoundedRectangle);
            Counter(style, zone, TextRole.SMALL_BUTTON, MultiplierKey, style.Palette.TextOnLight).Init(zones[i].Multiplier);
        }

        RectTransform needle = UIWidgets.Inside(barRect, "Needle", new Vector2(-bar.X / 2f, 0f), look.Needle);
        UIWidgets.Picture(needle, style.Palette.Text, SpriteShape.RoundedRectangle);

        RectTransform caption = UIWidgets.Inside(buttonRect, "Multiply Caption", new Vector2(0f, CaptionOffset(style)), new Vector2(bar.X, CaptionHeight(style)));
        UIWidgets.Localize(UIWidgets.Label(style, caption, "Multiply Caption Text", TextRole.BODY), MultiplyKey);
        UIWidgets.FocusMark(style, buttonRect);

        UIGaugeMultiply gauge = buttonRect.SceneObject.AddComponent<UIGaugeMultiply>();
        gauge.cursor = needle.SceneObject;
        gauge.moveDelta = new Vector3(bar.X, 0f, 0f);
        gauge.moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        gauge.moveDuration = look.SweepSeconds;
        gauge.valueMultiplyWithTime = ZoneCurve(zones);
        value.gaugeMultiply = gauge;
        return value;
    }

    /// <summary>How far the multiplier bar's centre sits above its button's centre.</summary>
    private static float BarOffset(InterfaceStyle style) => ((style.Sizes.BigButton.Y + style.Victory.MultiplierBar.Y) / 2f) + style.Sizes.Gap;

    /// <summary>How far the multiplier gauge's caption's centre sits above its button's centre.</summary>
    private static float CaptionOffset(InterfaceStyle style) => BarOffset(style) + style.Victory.MultiplierBar.Y + style.Sizes.Gap;

    private static float CaptionHeight(InterfaceStyle style) => style.Fonts.Body * CaptionLines;

    /// <summary>The multiplier over the sweep's phase: a step for each zone, as wide as the zone on the bar.</summary>
    public static AnimationCurve ZoneCurve(IReadOnlyList<MultiplierZone> zones)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < zones.Count; i++)
        {
            curve.AddKey(new Keyframe((float)i / zones.Count, zones[i].Multiplier, float.PositiveInfinity, float.PositiveInfinity));
        }

        curve.AddKey(new Keyframe(1f, zones[^1].Multiplier, float.PositiveInfinity, float.PositiveInfinity));
        return curve;
    }

    /// <summary>A number in <paramref name="role"/>'s look over <paramref name="box"/>, written through the locale format
    /// <paramref name="formatKey"/> when one is given.</summary>
    private static UIIncrementableCounter Counter(
        InterfaceStyle style, RectTransform box, TextRole role, string? formatKey, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = UIWidgets.Label(style, box, box.Name + " Text", role, alignment, color);
        UIIncrementableCounter counter = text.SceneObject.AddComponent<UIIncrementableCounter>();
        counter.text = text.SceneObject.AddComponent<TextWrapper>();
        counter.localized = formatKey is not null;
        counter.strFormat = formatKey;
        return counter;
    }

    /// <summary>A bar of <paramref name="size"/> on a pill, filled from the left in <paramref name="color"/>.</summary>
    internal static UIIncrementableGauge Bar(InterfaceStyle style, Transform parent, string name, Vector2 at, Vector2 size, Color color, float speed)
    {
        RectTransform back = UIWidgets.Anchored(parent, name, at, size);
        UIWidgets.Panel(style, back, PanelKind.PILL);
        RectTransform fillRect = UIWidgets.Inside(back, name + " Fill", Vector2.Zero, size);
        Image fill = UIWidgets.Picture(fillRect, color, SpriteShape.RoundedRectangle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        UIIncrementableGauge gauge = fillRect.SceneObject.AddComponent<UIIncrementableGauge>();
        gauge.gaugeImage = fill;
        gauge.incSpeed = speed;
        gauge.decSpeed = speed;
        gauge.levelincSpeed = speed;
        return gauge;
    }
}
