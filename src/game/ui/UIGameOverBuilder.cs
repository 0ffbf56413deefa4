using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.UI;

/// <summary>Builds the game-over screen on the 9:16 reference canvas: the title on top, the revive offer (its seconds
/// and draining bar, the revive button, the decline) in the middle, or the retry in its place.</summary>
public static class UIGameOverBuilder
{
    public const string TitleKey = "GAME_OVER";
    public const string ReviveKey = "REVIVE";
    public const string NoThanksKey = "NO_THANKS";
    public const string RetryKey = "RETRY";

    private static readonly Vector2 TitleAt = new(0.5f, 0.8f);
    private static readonly Vector2 OfferAt = new(0.5f, 0.45f);
    private static readonly Vector2 RetryAt = new(0.5f, 0.4f);

    /// <summary>Height of the title's card, as a share of the canvas height.</summary>
    private const float TitleShare = 0.12f;

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden until a run is lost.</summary>
    public static UIGameOver Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceSizes sizes = style.Sizes;
        Vector2 canvas = sizes.Reference;
        float width = canvas.X - (2f * sizes.Margin);
        UIGameOver gameOver = UIScreenRoot.Make<UIGameOver>(parent, "Game Over", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);
        RectTransform area = UIScreenRoot.PlayArea(gameOver, "Game Over Area", canvas);
        RectTransform title = UIWidgets.Anchored(area, "Title", TitleAt, new Vector2(width, canvas.Y * TitleShare));
        UIWidgets.Panel(style, title, PanelKind.CARD);
        UIWidgets.Localize(UIWidgets.Label(style, title, "Title Text", TextRole.TITLE), TitleKey);

        Offer(style, gameOver, area);

        RectTransform retry = UIWidgets.Anchored(area, "Retry", RetryAt, sizes.BigButton);
        gameOver.retryCont = retry.SceneObject;
        Button retryButton = UIWidgets.Button(style, UIWidgets.Inside(retry, "Retry Button", Vector2.Zero, sizes.BigButton), ButtonKind.PRIMARY, RetryKey);
        retryButton.OnClick.AddListener(gameOver.Quit);
        UIScreenRoot.Clicks(retryButton);
        gameOver.defaultSelectable = retryButton;
        return gameOver;
    }

    /// <summary>The revive offer: the seconds left over the draining bar, the revive button, the decline under it.</summary>
    private static void Offer(InterfaceStyle style, UIGameOver gameOver, RectTransform area)
    {
        InterfaceSizes sizes = style.Sizes;
        GameOverStyle look = style.GameOver;
        float barOffset = (sizes.BigButton.Y + look.CountdownBar.Y) / 2f + sizes.Gap;
        float secondsOffset = barOffset + (look.CountdownBar.Y / 2f) + sizes.Gap + (style.Fonts.Number / 2f);
        float declineOffset = -(sizes.BigButton.Y + sizes.Button.Y) / 2f - sizes.Gap;
        float height = 2f * MathF.Max(secondsOffset + style.Fonts.Number, -declineOffset + sizes.Button.Y);
        RectTransform offer = UIWidgets.Anchored(area, "Revive Offer", OfferAt, new Vector2(look.CountdownBar.X, height));
        gameOver.respawnCont = offer.SceneObject;

        RectTransform seconds = UIWidgets.Inside(offer, "Seconds Left", new Vector2(0f, secondsOffset), new Vector2(look.CountdownBar.X, style.Fonts.Number * 1.5f));
        UIWidgets.Panel(style, UIWidgets.Inside(seconds, "Seconds Pill", Vector2.Zero, new Vector2(sizes.IconButton.X * 1.5f, style.Fonts.Number * 1.5f)), PanelKind.PILL);
        Text secondsText = UIWidgets.Label(style, seconds, "Seconds Left Text", TextRole.NUMBER);
        UIIncrementableCounter counter = secondsText.SceneObject.AddComponent<UIIncrementableCounter>();
        counter.text = secondsText.SceneObject.AddComponent<TextWrapper>();
        gameOver.respawnSeconds = counter;

        RectTransform barBox = UIWidgets.Inside(offer, "Countdown Box", new Vector2(0f, barOffset), look.CountdownBar);
        gameOver.respawnGauge = UIVictoryBuilder.Bar(style, barBox, "Countdown Bar", UIWidgets.Middle, look.CountdownBar, style.Palette.PrimaryButton, look.CountdownBarSpeed);

        // The countdown runs on real time, on through a paused game; its bar must too, or it would stand full while the offer runs out.
        gameOver.respawnGauge.unscaledTime = true;

        Button revive = UIWidgets.Button(style, UIWidgets.Inside(offer, "Revive Button", Vector2.Zero, sizes.BigButton), ButtonKind.PRIMARY, ReviveKey);
        revive.OnClick.AddListener(gameOver.Revive);
        UIScreenRoot.Clicks(revive);
        Button decline = UIWidgets.Button(style, UIWidgets.Inside(offer, "No Thanks Button", new Vector2(0f, declineOffset), sizes.Button), ButtonKind.NEUTRAL,
            NoThanksKey, TextRole.SMALL_BUTTON);
        decline.OnClick.AddListener(gameOver.NoThanks);
        UIScreenRoot.Clicks(decline);
    }
}
