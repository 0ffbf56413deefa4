using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

/// <summary>Builds the victory screen on the 9:16 reference canvas: the level and the big match verdict on top, the
/// percentage and its bar, the reward card with the best badge, the multiplier gauge with its button, and collect
/// or continue at the bottom.</summary>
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

    // Where each part sits, as a share of the canvas from the bottom left.
    private static readonly Vector2 MatchCardAt = new(0.5f, 0.785f);
    private static readonly Vector2 TitleAt = new(0.5f, 0.85f);
    private static readonly Vector2 PercentAt = new(0.5f, 0.765f);
    private static readonly Vector2 MatchBarAt = new(0.5f, 0.705f);
    private static readonly Vector2 CardAt = new(0.5f, 0.58f);
    private static readonly Vector2 MultiplyAt = new(0.5f, 0.27f);
    private static readonly Vector2 ChoiceAt = new(0.5f, 0.1f);

    /// <summary>Heights of the text rows, as shares of the canvas height.</summary>
    private const float TitleShare = 0.09f;
    private const float RowShare = 0.055f;
    private const float MatchCardShare = 0.21f;

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden until the level is cleared.</summary>
    public static UIVictory Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        VictoryStyle look = style.Victory;
        Vector2 canvas = style.Sizes.Reference;
        float width = canvas.X - (2f * style.Sizes.Margin);
        UIVictory victory = UIScreenRoot.Make<UIVictory>(parent, "Victory", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);
        victory.collectDuration = look.CollectSeconds;
        victory.happyMessageKey = MatchKey;
        victory.sadMessageKey = NoMatchKey;

        RectTransform area = UIScreenRoot.PlayArea(victory, "Victory Area", canvas);
        // The level's pill sits in the top band as in play, as narrow as there, so it stays clear of the coin
        // counter that the heads-up display keeps in the band's right corner on every screen.
        var levelAt = new Vector2(0.5f, 1f - ((style.Sizes.Margin + (style.Sizes.PillHeight / 2f)) / canvas.Y));
        RectTransform level = UIWidgets.Anchored(area, "Level", levelAt, new Vector2(style.Menus.LevelPillWidth, style.Sizes.PillHeight));
        UIWidgets.Panel(style, level, PanelKind.PILL);
        RectTransform levelBox = UIWidgets.Inside(level, "Level Box", Vector2.Zero, level.SizeDelta * style.Sizes.LabelInset);
        victory.levelCounter = Counter(style, levelBox, TextRole.HUD, LevelKey);
        UIWidgets.Panel(style, UIWidgets.Anchored(area, "Match Card", MatchCardAt, new Vector2(width, canvas.Y * MatchCardShare)), PanelKind.CARD);
        Text title = UIWidgets.Label(style, UIWidgets.Anchored(area, "Match Title", TitleAt, new Vector2(width, canvas.Y * TitleShare)), "Match Title Text", TextRole.TITLE);
        victory.matchMessage = title.SceneObject.AddComponent<TextWrapper>();
        victory.prct = Counter(style, UIWidgets.Anchored(area, "Match Percent", PercentAt, new Vector2(width, canvas.Y * RowShare)), TextRole.NUMBER, PercentKey);
        victory.matchGauge = Bar(style, area, "Match Bar", MatchBarAt, look.MatchBar, style.Palette.Title, look.MatchBarSpeed);

        Reward(style, victory, area, new Vector2(width, canvas.Y * 3f * RowShare));
        victory.currencyMultiplierGaugeButton = MultiplierGauge(style, area);

        victory.continueCoins = UIWidgets.Anchored(area, "Continue Coins", ChoiceAt, style.Sizes.BigButton).SceneObject;
        Button collect = UIWidgets.Button(style, UIWidgets.Inside(victory.continueCoins.Transform, "Collect Button", Vector2.Zero, style.Sizes.BigButton),
            ButtonKind.PRIMARY, CollectKey);
        collect.OnClick.AddListener(victory.CollectAndContinue);
        UIScreenRoot.Clicks(collect);
        victory.defaultSelectable = collect;
        victory.continueNoCoins = UIWidgets.Anchored(area, "Continue No Coins", ChoiceAt, style.Sizes.BigButton).SceneObject;
        Button next = UIWidgets.Button(style, UIWidgets.Inside(victory.continueNoCoins.Transform, "Continue Button", Vector2.Zero, style.Sizes.BigButton),
            ButtonKind.PRIMARY, ContinueKey);
        next.OnClick.AddListener(victory.Continue);
        UIScreenRoot.Clicks(next);
        return victory;
    }

    /// <summary>The card with the score as the reward and the best badge under it.</summary>
    private static void Reward(InterfaceStyle style, UIVictory victory, RectTransform root, Vector2 size)
    {
        RectTransform card = UIWidgets.Anchored(root, "Reward Card", CardAt, size);
        UIWidgets.Panel(style, card, PanelKind.CARD);
        float row = size.Y / 3f;
        UIWidgets.Localize(UIWidgets.Label(style, UIWidgets.Inside(card, "Score Caption", new Vector2(0f, row), new Vector2(size.X, row)), "Score Caption Text",
            TextRole.HEADING), ScoreKey);
        UIIncrementableCounter score = Counter(style, UIWidgets.Inside(card, "Reward Amount", Vector2.Zero, new Vector2(size.X, row)), TextRole.NUMBER, null);
        score.strFormat = GainFormat;
        score.incDuration = style.Victory.CountSeconds;
        victory.scoreCounter = score;
        RectTransform badge = UIWidgets.Inside(card, "Best Badge", new Vector2(0f, -row), new Vector2(size.X, row));
        UIWidgets.Localize(UIWidgets.Label(style, badge, "Best Badge Text", TextRole.HEADING, color: style.Palette.Accent), BestKey);
        victory.best = badge.SceneObject;
    }

    /// <summary>The multiplier gauge: a button showing the multiplier and the amount it makes, with the bar of zones
    /// and its needle above it, all hidden and shown with the button.</summary>
    private static UIValueForGaugeMultiply MultiplierGauge(InterfaceStyle style, RectTransform root)
    {
        VictoryStyle look = style.Victory;
        Vector2 size = style.Sizes.BigButton;
        RectTransform buttonRect = UIWidgets.Anchored(root, "Multiply Button", MultiplyAt, size);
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
        float barOffset = (size.Y + bar.Y) / 2f + style.Sizes.Gap;
        RectTransform barRect = UIWidgets.Inside(buttonRect, "Multiplier Bar", new Vector2(0f, barOffset), bar);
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

        RectTransform caption = UIWidgets.Inside(buttonRect, "Multiply Caption", new Vector2(0f, barOffset + bar.Y + style.Sizes.Gap),
            new Vector2(bar.X, style.Fonts.Body * 1.5f));
        UIWidgets.Localize(UIWidgets.Label(style, caption, "Multiply Caption Text", TextRole.BODY), MultiplyKey);

        UIGaugeMultiply gauge = buttonRect.SceneObject.AddComponent<UIGaugeMultiply>();
        gauge.cursor = needle.SceneObject;
        gauge.moveDelta = new Vector3(bar.X, 0f, 0f);
        gauge.moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        gauge.moveDuration = look.SweepSeconds;
        gauge.valueMultiplyWithTime = ZoneCurve(zones);
        value.gaugeMultiply = gauge;
        return value;
    }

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
    private static UIIncrementableCounter Counter(InterfaceStyle style, RectTransform box, TextRole role, string? formatKey, Color? color = null)
    {
        Text text = UIWidgets.Label(style, box, box.Name + " Text", role, color: color);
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
