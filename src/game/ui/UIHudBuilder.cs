using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

/// <summary>Builds the heads-up display that stays over every screen: the currency total in a pill with its coin icon
/// at the top right, the coins that fly to it, and the notice that progress is not being saved.</summary>
/// <remarks>
/// Nothing on it takes a touch. The coins fly in a layer that covers the display, above the pill, toward a target
/// placed exactly over the pill's icon in that layer, so the coins and their target share one space.
/// </remarks>
public static class UIHudBuilder
{
    public const string CoinCountName = "Coins Count";
    public const string FlyingCoinName = "Flying Coin";

    /// <summary>Share of a coin taken by its lighter inner disc.</summary>
    private const float CoinShineShare = 0.62f;

    /// <summary>The flight's horizontal progress leaves at once; the last key's in-tangent is drawn anew per coin.</summary>
    private const float CoinStartSlope = 1f;

    /// <summary>The flight's vertical progress rises fast, then settles onto the counter.</summary>
    private const float CoinRiseSlope = 2f;

    /// <param name="audio">The game's sounds; without it the coins fly silently.</param>
    public static UIHud Build(ScreenBuildContext ctx, Transform parent, GameAudio? audio = null)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceHud look = style.Hud;
        RectTransform root = UIWidgets.Covering(parent, "HUD");
        UIHud hud = root.SceneObject.AddComponent<UIHud>();
        RectTransform templates = UIWidgets.Covering(root, "Templates");
        templates.SceneObject.SetActive(false);

        float margin = style.Sizes.Margin;
        Vector2 pillAt = new(-(margin + (look.CoinPill.X / 2f)), -(margin + (look.CoinPill.Y / 2f)));
        RectTransform pill = UIWidgets.Anchored(root, "Coins", Vector2.One, look.CoinPill);
        pill.AnchoredPosition = pillAt;
        UIWidgets.Panel(style, pill, PanelKind.PILL);
        Vector2 iconOffset = new((look.CoinPill.Y - look.CoinPill.X) / 2f, 0f);
        Coin(style, UIWidgets.Inside(pill, "Coin Icon", iconOffset, new Vector2(look.CoinIcon, look.CoinIcon)));
        float countWidth = look.CoinPill.X - look.CoinPill.Y - margin;
        RectTransform countBox = UIWidgets.Inside(pill, "Coins Count Box", new Vector2(look.CoinPill.Y / 2f, 0f), new Vector2(countWidth, look.CoinPill.Y));
        Text count = UIWidgets.Label(style, countBox, CoinCountName, TextRole.HUD, TextAnchor.MiddleRight, style.Palette.Accent);
        UIIncrementableCounter counter = count.SceneObject.AddComponent<UIIncrementableCounter>();
        counter.text = count.SceneObject.AddComponent<TextWrapper>();
        counter.incDuration = look.CounterSeconds;

        RectTransform flying = UIWidgets.Covering(root, "Flying Coins");
        RectTransform target = UIWidgets.Anchored(flying, "Coin Target", Vector2.One, new Vector2(look.CoinIcon, look.CoinIcon));
        target.AnchoredPosition = pillAt + iconOffset;

        UICoins coins = pill.SceneObject.AddComponent<UICoins>();
        coins.coinsCounter = counter;
        coins.poppingCurrencyPrefab = FlyingCoin(style, templates);
        coins.currencyTargetPos = target;
        coins.poppingCont = flying;
        coins.minPoppinCoinDT = look.CoinInterval;
        coins.maxPoppingCoinGroupDuration = look.CoinGroupSeconds;
        coins.maxPoppingCoinGroupDelta = new Vector3(look.CoinSpread);
        coins.collectCoinSFX = Sound(audio, SoundRecipes.PickupChime, ctx.World);
        coins.collectCoinDoneSFX = Sound(audio, SoundRecipes.CoinBlip, ctx.World);
        hud.uiCoins = coins;

        Notice(ctx, root);
        return hud;
    }

    /// <summary>The pooled flying coin: no move of its own until a pop starts it, back to its pool on arrival.</summary>
    private static UIMoveToTarget FlyingCoin(InterfaceStyle style, Transform templates)
    {
        float side = style.Hud.FlyingCoin;
        RectTransform coin = UIWidgets.Anchored(templates, FlyingCoinName, new Vector2(0.5f, 0.5f), new Vector2(side, side));
        Coin(style, coin);
        coin.SceneObject.AddComponent<PooledObject>();
        UIMoveToTarget move = coin.SceneObject.AddComponent<UIMoveToTarget>();
        move.autoStart = false;
        move.destroyOnEnd = true;
        move.animDuration = style.Hud.CoinFlightSeconds;
        move.xCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, CoinStartSlope), new Keyframe(1f, 1f));
        move.yCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, CoinRiseSlope), new Keyframe(1f, 1f));
        return move;
    }

    /// <summary>A coin drawn as a gold disc with a lighter middle.</summary>
    private static void Coin(InterfaceStyle style, RectTransform rect)
    {
        UIWidgets.Picture(rect, style.Hud.Coin, SpriteShape.Circle);
        UIWidgets.Picture(UIWidgets.Inside(rect, rect.Name + " Shine", Vector2.Zero, rect.SizeDelta * CoinShineShare), style.Hud.CoinShine, SpriteShape.Circle);
    }

    private static void Notice(ScreenBuildContext ctx, RectTransform root)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceHud look = style.Hud;
        (Image panel, Text label) = UIWidgets.Notice(style, root, "Notice", new Vector2(0.5f, look.NoticeAnchorY), look.NoticeBox, TextRole.BODY);
        UIUnsavedProgressNotice notice = root.SceneObject.AddComponent<UIUnsavedProgressNotice>();
        notice.notice = label;
        notice.noticeBack = panel;
        notice.noticeDuration = look.NoticeSeconds;
        notice.saves = ctx.App.savedDataController;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>One of the game's sounds through the effects group, so the sound switch silences it; none without it.</summary>
    private static SFX? Sound(GameAudio? audio, string name, World world)
    {
        if (audio is null || audio.Sounds.Find(name, world.Log) is not AudioClip clip)
        {
            return null;
        }

        return new SFX { clip = clip, group = audio.Effects };
    }
}
