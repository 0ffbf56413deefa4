/*
 * Assembles the settings menu from SampleWidgets pieces and wires the parts that move to the
 * SampleDirector. Build creates the menu root first, then the banner, card, rows, buttons and
 * optional version under it, taking positions from SampleLayout. The counter, gauge and level
 * label are only configured here; the director gives them their start and target values when it
 * starts or replays. Menu is also used by the quit popup builder, so a change to it affects both
 * menus.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Sample;

/// <summary>The sample screen's settings menu: a title banner, a card with the best-score counter, the level gauge,
/// two switches, a password field, the level list and the privacy button, then the play button and the version.</summary>
internal static class SampleSettingsMenuBuilder
{
    /// <summary>Space between the input field's edge and its text.</summary>
    private const float InputInset = 40f;

    /// <summary>Builds the menu under <paramref name="parent"/> and hands its moving parts to <paramref name="director"/>.</summary>
    /// <param name="version">The version shown at the bottom, or null to show none.</param>
    public static SampleMenu Build(Transform parent, SampleDirector director, string? version)
    {
        RectTransform root = SampleWidgets.Covering(parent, "Settings Menu");
        // The back key does not close this menu, unlike the quit popup, as it is the screen's
        // default menu.
        SampleMenu menu = Menu(root, UIMenuAnimations.Screen(SampleMenuAnimations.Motion), closesOnBack: false);

        RectTransform title = SampleWidgets.OnCanvas(root, "Title Banner", SampleLayout.TitleCentre, SampleLayout.TitleSize);
        SampleWidgets.Picture(title, SampleLayout.TitleColor, SpriteShape.RoundedRectangle);
        // The text gets 90% of the banner, 792 by 171 units, so a long translation shrinks before
        // it reaches the rounded edges.
        RectTransform titleBox = SampleWidgets.Inside(title, "Title Box", Vector2.Zero, SampleLayout.TitleSize * 0.9f);
        SampleWidgets.Localize(SampleWidgets.Label(titleBox, "Title", SampleLayout.TitleFontSize, SampleLayout.LabelColor, TextAnchor.MiddleCenter),
            SampleKeys.Title);

        // The rows that follow are children of the root, not of the card, because OnCanvas divides
        // a centre by the reference size and so needs a parent covering the canvas. Moving the
        // card therefore does not move them; it spans 360 to 1640 in height, and their centres
        // must be kept within that by hand.
        RectTransform card = SampleWidgets.OnCanvas(root, "Card", SampleLayout.CardCentre, SampleLayout.CardSize);
        SampleWidgets.Picture(card, SampleLayout.CardColor, SpriteShape.RoundedRectangle);

        // The director's Start uses these references, and skips silently what is null, so they
        // must be set before the canvas is switched on.
        director.Counter = Counter(root);
        (director.Gauge, director.LevelLabel) = Gauge(root);
        SampleWidgets.SwitchRow(root, "Sound", SampleLayout.SoundRowCentre, SampleKeys.Sound, on: true);
        SampleWidgets.SwitchRow(root, "Vibration", SampleLayout.VibrationRowCentre, SampleKeys.Vibration, on: false);
        PasswordField(root);
        SampleScrollList.Build(root);

        RectTransform privacy = SampleWidgets.OnCanvas(root, "Privacy Button", SampleLayout.PrivacyCentre,
            new Vector2(SampleLayout.RowWidth, SampleLayout.PrivacyHeight));
        SampleWidgets.Button(privacy, SampleLayout.PrivacyColor, SampleKeys.Privacy, SampleLayout.PrivacyFontSize);

        RectTransform play = SampleWidgets.OnCanvas(root, "Play Button", SampleLayout.PlayCentre, SampleLayout.PlaySize);
        // Replay closes the popup if it is open, then restarts the counter, the gauge and the
        // popup's delay.
        SampleWidgets.Button(play, SampleLayout.PlayColor, SampleKeys.Play, SampleLayout.PlayFontSize).OnClick.AddListener(director.Replay);

        // With no version data the whole box is left out, so the format is never shown with an
        // empty value.
        if (version is not null)
        {
            RectTransform versionBox = SampleWidgets.OnCanvas(root, "Version Box", SampleLayout.VersionCentre, SampleLayout.VersionSize);
            Text versionText = SampleWidgets.Label(versionBox, "Version", SampleLayout.VersionFontSize, SampleLayout.VersionColor, TextAnchor.MiddleCenter,
                bold: false);
            SampleWidgets.LocalizeFormat(versionText, SampleKeys.Version, version);
        }

        return menu;
    }

    /// <summary>Makes <paramref name="root"/> a menu that fades (its canvas group starts clear) with the animations of <paramref name="animations"/>.</summary>
    public static SampleMenu Menu(RectTransform root, AnimatorController animations, bool closesOnBack)
    {
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.controller = animations;
        // Menu motion runs on unscaled time and so does not follow the game's time scale, while
        // the director's popup delay is measured in game time.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        SampleMenu menu = root.SceneObject.AddComponent<SampleMenu>();
        // The animator fields belong to the toolkit's base menu, so they are set through
        // Configure, once the animator has its controller.
        menu.Configure(animator, closesOnBack);
        return menu;
    }

    /// <summary>
    /// Creates the counter on the same object as its text, without a value: the director's Begin
    /// sets it to 0 and then aims it at the best score.
    /// </summary>
    private static UIIncrementableCounter Counter(Transform root)
    {
        RectTransform box = SampleWidgets.OnCanvas(root, "Best Score", SampleLayout.CounterCentre, new Vector2(SampleLayout.RowWidth, SampleLayout.CounterHeight));
        Text text = SampleWidgets.Label(box, "Best Score Text", SampleLayout.CounterFontSize, SampleLayout.CounterColor, TextAnchor.MiddleCenter);
        UIIncrementableCounter counter = text.SceneObject.AddComponent<UIIncrementableCounter>();
        // The counter writes through this wrapper rather than to the Text directly, so the wrapper
        // has to sit on the object that holds the Text.
        counter.text = text.SceneObject.AddComponent<TextWrapper>();
        counter.localized = true;
        // As the counter is marked localized, this is a locale key and not a literal format
        // string.
        counter.strFormat = SampleKeys.BestScore;
        // The delay and the count add up to 0.2 + 1 = 1.2 seconds, just under
        // SampleLayout.SettledSeconds at 1.3; lengthening either means raising that limit too.
        counter.delay = SampleLayout.CounterDelay;
        counter.incDuration = SampleLayout.CounterSeconds;
        return counter;
    }

    /// <summary>
    /// Returns the gauge together with its level label because the director joins them: in Update
    /// it compares the gauge's current level with the last one shown and rewrites the label when
    /// they differ.
    /// </summary>
    private static (UIIncrementableGauge Gauge, LocalizedFormatLabel Level) Gauge(Transform root)
    {
        RectTransform levelBox = SampleWidgets.OnCanvas(root, "Level", SampleLayout.LevelLabelCentre, new Vector2(SampleLayout.RowWidth, SampleLayout.LevelLabelHeight));
        Text levelText = SampleWidgets.Label(levelBox, "Level Text", SampleLayout.LevelFontSize, SampleLayout.LabelColor, TextAnchor.MiddleLeft);
        // The gauge counts levels from 0 and the label from FirstLevel, so the label starts at 4
        // here and the director sets it to 4 + 1 = 5 when the gauge reaches its level 1.
        LocalizedFormatLabel level = SampleWidgets.LocalizeFormat(levelText, SampleKeys.Level, SampleLayout.FirstLevel);

        RectTransform back = SampleWidgets.OnCanvas(root, "Gauge", SampleLayout.GaugeCentre, new Vector2(SampleLayout.RowWidth, SampleLayout.GaugeHeight));
        SampleWidgets.Picture(back, SampleLayout.GaugeBackColor, SpriteShape.RoundedRectangle);
        // The fill has the full size of the background, 840 by 44, at all times; the Filled type
        // set below shows a horizontal share of the picture instead of resizing the rectangle.
        RectTransform fillRect = SampleWidgets.Inside(back, "Gauge Fill", Vector2.Zero, back.SizeDelta);
        Image fill = SampleWidgets.Picture(fillRect, SampleLayout.GaugeFillColor, SpriteShape.RoundedRectangle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        UIIncrementableGauge gauge = fillRect.SceneObject.AddComponent<UIIncrementableGauge>();
        gauge.gaugeImage = fill;
        gauge.incSpeed = SampleLayout.GaugeSpeed;
        gauge.decSpeed = SampleLayout.GaugeSpeed;
        gauge.levelincSpeed = SampleLayout.GaugeSpeed;
        gauge.smoothLevelUp = true;
        return (gauge, level);
    }

    /// <summary>
    /// Builds the field from a touchable background and two texts, one for what is typed and one
    /// for the hint, then gives all three to an InputField on the background's object.
    /// </summary>
    private static void PasswordField(Transform root)
    {
        RectTransform box = SampleWidgets.OnCanvas(root, "Password", SampleLayout.InputCentre, new Vector2(SampleLayout.RowWidth, SampleLayout.InputHeight));
        Image back = SampleWidgets.Picture(box, SampleLayout.InputColor, SpriteShape.RoundedRectangle, catchesTouches: true);
        // Taking the inset from both sides gives 840 - 80 = 760 units. Both texts use this size
        // and the same alignment, so the hint starts where the typed text will.
        var textSize = new Vector2(SampleLayout.RowWidth - (2f * InputInset), SampleLayout.InputHeight);
        Text typed = SampleWidgets.Label(SampleWidgets.Inside(box, "Password Text Box", Vector2.Zero, textSize), "Password Text",
            SampleLayout.InputFontSize, SampleLayout.InputTextColor, TextAnchor.MiddleLeft, bold: false);
        Text hint = SampleWidgets.Label(SampleWidgets.Inside(box, "Password Hint Box", Vector2.Zero, textSize), "Password Hint",
            SampleLayout.InputFontSize, SampleLayout.PlaceholderColor, TextAnchor.MiddleLeft, bold: false);
        hint.Italic = true;
        // Only the hint is tied to a locale key; the other text belongs to the input field, and
        // localizing it would compete with what is typed.
        SampleWidgets.Localize(hint, SampleKeys.Password);
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = back;
        field.TextComponent = typed;
        field.Placeholder = hint;
        // The password type makes the field show mask characters in place of the typed ones.
        field.ContentType = InputContentType.Password;
    }
}
