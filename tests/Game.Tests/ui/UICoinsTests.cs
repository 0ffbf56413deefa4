using System.Numerics;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using Velto.Toolkit;
using Velto.Toolkit.UI;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The coin display: the counter follows the stored currency, and every win flies its coins from where it was
/// won, queued on game time, each reaching the counter once.</summary>
public sealed class UICoinsTests
{
    private const string WinSound = "win";
    private const string ArrivalSound = "arrival";

    /// <summary>Long enough that no coin arrives while the starts are counted.</summary>
    private const float SlowFlight = 100f;

    private sealed class Hud
    {
        public Hud(float flightSeconds = 0f)
        {
            Fixture = new HudFixture();
            Display = UIHudBuilder.Build(Fixture.Context, Fixture.CanvasRect);
            Coins = Display.uiCoins!;
            Coins.collectCoinSFX = new SFX { clip = new AudioClip(WinSound, new float[AudioClip.DefaultSampleRate]) };
            Coins.collectCoinDoneSFX = new SFX { clip = new AudioClip(ArrivalSound, new float[AudioClip.DefaultSampleRate]) };
            if (flightSeconds > 0f)
            {
                Coins.poppingCurrencyPrefab!.animDuration = flightSeconds;
            }

            Display.Setup(Fixture.App.Controller);
        }

        public HudFixture Fixture { get; }

        public UIHud Display { get; }

        public UICoins Coins { get; }

        public CoreCurrenciesController Currencies => Fixture.App.Core.currenciesController;

        /// <summary>Coins on their way now.</summary>
        public List<UIMoveToTarget> Flying() =>
            [.. Coins.poppingCont!.SceneObject.GetComponentsInChildren<UIMoveToTarget>(includeInactive: false)];

        public UIIncrementableCounter Counter => Coins.coinsCounter!;
    }

    /// <remarks>Interval min(group / count, largest): 0.02 s for 100 coins over 2 s, 0.05 s for 10. The checks fall
    /// between coin starts, so only the interval decides how many have left.</remarks>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(100, 61, 51)]
    [InlineData(100, 125, 100)]
    [InlineData(10, 20, 7)]
    [InlineData(10, 40, 10)]
    public void A_win_sends_its_coins_one_interval_apart(int count, int frames, int started)
    {
        var hud = new Hud(SlowFlight);
        hud.Coins.maxPoppingCoinGroupDuration = 2f;
        hud.Coins.minPoppinCoinDT = 0.05f;

        hud.Currencies.WinCurrency(count, hud.Fixture.WorldPoint(10f));
        hud.Fixture.Frames(frames);

        Assert.Equal(started, hud.Flying().Count);
        hud.Fixture.Frames(1);
        Assert.Equal(1, hud.Fixture.Plays(WinSound));
    }

    [Fact]
    public void The_first_coin_starts_at_once_right_over_where_it_was_won()
    {
        var hud = new Hud(SlowFlight);
        hud.Coins.maxPoppingCoinGroupDelta = new Vector3(3f);
        Transform from = hud.Fixture.WorldPoint(10f);
        RectTransform probe = UIWidgets.Inside(hud.Coins.poppingCont!, "Probe", Vector2.Zero, Vector2.One);
        UIUtils.AlignToWorldPosition(from.Position, probe);

        hud.Currencies.WinCurrency(1, from);

        UIMoveToTarget coin = Assert.Single(hud.Flying());
        Assert.Equal(probe.LocalPosition, coin.Transform.LocalPosition);
    }

    [Fact]
    public void Two_wins_in_one_frame_queue_the_second_after_the_first()
    {
        var hud = new Hud(SlowFlight);
        hud.Coins.maxPoppingCoinGroupDuration = 2f;
        hud.Coins.minPoppinCoinDT = 0.05f;
        Transform from = hud.Fixture.WorldPoint(10f);

        hud.Currencies.WinCurrency(3, from);
        hud.Currencies.WinCurrency(2, from);

        // The first win's coins leave at 0, 0.05 and 0.1 s; the second's at 0.15 and 0.2 s.
        hud.Fixture.Frames(8);
        Assert.Equal(3, hud.Flying().Count);
        hud.Fixture.Frames(2);
        Assert.Equal(4, hud.Flying().Count);
        hud.Fixture.Frames(3);
        Assert.Equal(5, hud.Flying().Count);
        Assert.Equal(2, hud.Fixture.Plays(WinSound));
    }

    [Fact]
    public void Queued_coins_wait_while_the_game_is_paused()
    {
        var hud = new Hud(SlowFlight);
        hud.Coins.maxPoppingCoinGroupDuration = 2f;
        hud.Coins.minPoppinCoinDT = 0.05f;
        hud.Fixture.World.Time.TimeScale = 0f;

        hud.Currencies.WinCurrency(10, hud.Fixture.WorldPoint(10f));
        hud.Fixture.Frames(120);
        Assert.Single(hud.Flying());

        hud.Fixture.World.Time.TimeScale = 1f;
        hud.Fixture.Frames(40);
        Assert.Equal(10, hud.Flying().Count);
    }

    /// <remarks>The pool hands the same copies out again and again; each copy must still sound once per flight. A
    /// coin is moved by two routines at once (its activation and the pop each start one); a template that stays at the
    /// counter instead of going back to its pool lets both of them arrive.</remarks>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_coin_reaches_the_counter_once_and_the_counter_ends_on_the_stored_total(bool backToPool)
    {
        var hud = new Hud();
        hud.Coins.poppingCurrencyPrefab!.destroyOnEnd = backToPool;
        long before = hud.Fixture.App.Controller.GetCurrencies();
        Transform from = hud.Fixture.WorldPoint(10f);

        for (int win = 0; win < 3; win++)
        {
            hud.Currencies.WinCurrency(20, from);
            hud.Fixture.Frames(150);
        }

        Assert.Equal(backToPool ? 0 : 60, hud.Flying().Count);
        Assert.Equal(60, hud.Fixture.Plays(ArrivalSound));
        Assert.Equal(3, hud.Fixture.Plays(WinSound));
        Assert.Equal(before + 60, hud.Fixture.App.Controller.GetCurrencies());
        Assert.Equal(hud.Fixture.App.Controller.GetCurrencies(), hud.Counter.currentValue);
        Assert.Equal((before + 60).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Counter.text!.text);
    }

    [Fact]
    public void The_counter_shows_the_stored_total_at_once_when_set_up()
    {
        var fixture = new HudFixture();
        fixture.App.Controller.WinCurrencies(250);
        UIHud hud = UIHudBuilder.Build(fixture.Context, fixture.CanvasRect);

        hud.Setup(fixture.App.Controller);

        Assert.Equal(250, hud.uiCoins!.coinsCounter!.currentValue);
    }

    [Fact]
    public void A_coin_won_behind_the_camera_flies_from_where_its_copy_last_was()
    {
        var hud = new Hud();
        hud.Currencies.WinCurrency(1, hud.Fixture.WorldPoint(10f));
        hud.Fixture.Frames(120);
        Vector3 arrivedAt = hud.Coins.currencyTargetPos!.LocalPosition;

        hud.Currencies.WinCurrency(1, hud.Fixture.WorldPoint(-10f));

        UIMoveToTarget coin = Assert.Single(hud.Flying());
        Assert.Equal(arrivedAt, coin.Transform.LocalPosition);
    }

    /// <remarks>The next coin runs on the routine of an earlier one; it must not fly from the earlier coin's start.</remarks>
    [Fact]
    public void A_coin_whose_origin_is_gone_flies_from_where_its_copy_last_was_not_from_an_earlier_start()
    {
        var hud = new Hud();
        hud.Currencies.WinCurrency(1, hud.Fixture.WorldPoint(10f));
        hud.Fixture.Frames(120);
        Vector3 arrivedAt = hud.Coins.currencyTargetPos!.LocalPosition;
        Transform gone = hud.Fixture.WorldPoint(12f);
        hud.Fixture.World.DestroyImmediate(gone.SceneObject);

        hud.Currencies.WinCurrency(1, gone);

        UIMoveToTarget coin = Assert.Single(hud.Flying());
        Assert.Equal(arrivedAt, coin.Transform.LocalPosition);
        hud.Fixture.Frames(120);
        Assert.Equal(2, hud.Fixture.Plays(ArrivalSound));
    }

    [Fact]
    public void A_win_of_nothing_sends_no_coin_but_still_sounds()
    {
        var hud = new Hud(SlowFlight);

        hud.Currencies.WinCurrency(0, hud.Fixture.WorldPoint(10f));
        hud.Fixture.Frames(5);

        Assert.Empty(hud.Flying());
        Assert.Equal(1, hud.Fixture.Plays(WinSound));
    }
}
