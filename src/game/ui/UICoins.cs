using System.Collections;
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Timing;
using Velto.Toolkit;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.UI;

/// <summary>The currency total of the heads-up display, and the coins that fly to it whenever currency is won.</summary>
/// <remarks>
/// The counter follows the stored currency on its own; the flying coins only show where a gain came from. Coins of
/// wins close together queue one after another on game time, so they stop while the game is paused. Offsets and
/// path bends come from a generator seeded from the world, so a run plays the same coins every time. A win sends
/// many coins and every level has wins, so the routines of past coins are kept and run the next ones.
/// </remarks>
public partial class UICoins : Behaviour
{
    /// <summary>Stream of the world's seed the coins' offsets and bends are drawn from.</summary>
    public const string RandomStream = "ui.coins";

    /// <summary>The in-tangent of a coin path's last key is drawn below this, which bends each flight its own way.</summary>
    public const float MaxEndTangent = 5f;

    public UIIncrementableCounter? coinsCounter;

    /// <summary>The flying coin; its copies come from the object pool.</summary>
    public UIMoveToTarget? poppingCurrencyPrefab;

    /// <summary>Where flying coins go: the counter's coin icon, in the same space as the coins.</summary>
    public RectTransform? currencyTargetPos;

    /// <summary>Parent of the flying coins.</summary>
    public Transform? poppingCont;

    /// <summary>The longest interval between two coins of one win.</summary>
    public float minPoppinCoinDT;

    /// <summary>The time the coins of one large win are spread over.</summary>
    public float maxPoppingCoinGroupDuration;

    /// <summary>The largest offset, per axis, of a coin's start from the winning object, in world units.</summary>
    public Vector3 maxPoppingCoinGroupDelta;

    /// <summary>Played once per win.</summary>
    public SFX? collectCoinSFX;

    /// <summary>Played when a coin reaches the counter.</summary>
    public SFX? collectCoinDoneSFX;

    /// <summary>Game time before which the next coin may not start.</summary>
    public float nextPoppingCoinMinTime;

    private AppController? appController;

    private SeededRandom? _random;

    /// <summary>The arrival callback of each coin copy, subscribed once: a pooled copy comes back many times.</summary>
    private readonly Dictionary<UIMoveToTarget, Action> _arrivals = [];

    /// <summary>Coins started and not yet arrived: a coin is moved by two routines, and only its first arrival counts.</summary>
    private readonly HashSet<UIMoveToTarget> _inFlight = [];

    /// <summary>Coin routines started so far; one whose routine is over runs the next coin.</summary>
    private readonly List<CoinFlight> _flights = [];

    private bool _warnedMissing;

    /// <summary>The generator of offsets and bends, made from the world's seed when first needed.</summary>
    private SeededRandom Random => _random ??= new SeededRandom(World.DeriveSeed(RandomStream));

    /// <summary>Wires the counter to the stored currency; called once when the interface is created.</summary>
    public void Setup(AppController appController)
    {
        this.appController = appController;
        RefreshCurrency();
        coinsCounter?.Init(appController.GetCurrencies());
        appController.onCurrenciesChanged += RefreshCurrency;
        if (appController.coreGame is { } core)
        {
            core.currenciesController.onWinCurrencies += OnWinCurrency;
        }
        else
        {
            Log.Warning("the coin display has no core controller to follow: no coins will fly", this);
        }
    }

    /// <summary>Makes the counter count to the stored total.</summary>
    public void RefreshCurrency()
    {
        if (appController is not null)
        {
            coinsCounter?.SetTargetValue(appController.GetCurrencies());
        }
    }

    /// <summary>Sends <paramref name="count"/> coins from <paramref name="from"/>, after any coins still queued.</summary>
    public void OnWinCurrency(int count, Transform? from)
    {
        float dt = minPoppinCoinDT;
        if (count > 1)
        {
            dt = Math.Clamp(maxPoppingCoinGroupDuration / count, 0f, minPoppinCoinDT);
        }

        Vector3 offset = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            float now = Time.ScaledTime;
            float delay = now < nextPoppingCoinMinTime ? nextPoppingCoinMinTime - now : 0f;
            StartFlight(delay, from, offset);
            offset = new Vector3(Spread(maxPoppingCoinGroupDelta.X), Spread(maxPoppingCoinGroupDelta.Y), Spread(maxPoppingCoinGroupDelta.Z));
            nextPoppingCoinMinTime = now + delay + dt;
        }

        collectCoinSFX?.Play(Transform);
    }

    /// <summary>One coin: takes its start where <paramref name="from"/> is now, waits its turn, then flies to the counter.</summary>
    /// <remarks>
    /// A coin without an origin, or whose origin is behind the camera, flies from where its pooled copy last stood.
    /// </remarks>
    public IEnumerator PopCoin(float delay, Transform? from, Vector3 delta)
    {
        var flight = new CoinFlight(this);
        flight.Restart(delay, from, delta);
        return flight;
    }

    protected override void OnDestroy()
    {
        foreach ((UIMoveToTarget coin, Action arrived) in _arrivals)
        {
            coin.onMoveDone -= arrived;
        }

        _arrivals.Clear();
        _inFlight.Clear();
    }

    /// <summary>Starts one coin's routine on a kept flight whose routine is over, or on a new one.</summary>
    private void StartFlight(float delay, Transform? from, Vector3 delta)
    {
        CoinFlight? flight = null;
        foreach (CoinFlight kept in _flights)
        {
            if (kept.IsFree)
            {
                flight = kept;
                break;
            }
        }

        if (flight is null)
        {
            flight = new CoinFlight(this);
            _flights.Add(flight);
        }

        flight.Restart(delay, from, delta);
        RunCoroutine(flight);
    }

    /// <summary>Takes a coin from the pool, bends its path, places it over its start and sends it to the counter.</summary>
    private void Launch(bool hasStart, Vector3 start)
    {
        if (poppingCurrencyPrefab is null || poppingCont is null || currencyTargetPos is null)
        {
            WarnMissing();
            return;
        }

        UIMoveToTarget coin = PoolsManager.InstantiatePrefab(poppingCurrencyPrefab, poppingCont, LastPositionOfNextCoin(poppingCurrencyPrefab), Quaternion.Identity, false);
        BendPath(coin.xCurve);
        if (hasStart && coin.Transform is RectTransform rect)
        {
            UIUtils.AlignToWorldPosition(start, rect);
        }

        coin.target = currencyTargetPos;
        _inFlight.Add(coin);
        coin.SceneObject.SetActive(true);
        if (!_arrivals.ContainsKey(coin))
        {
            Action arrived = ArrivalOf(coin);
            _arrivals.Add(coin, arrived);
            coin.onMoveDone += arrived;
        }

        coin.StartMove();
    }

    /// <summary>Where the copy the pool hands out next was left (where it last arrived), or the template's own place
    /// when a new copy will be made: a coin that cannot be placed over its origin stays there.</summary>
    private Vector3 LastPositionOfNextCoin(UIMoveToTarget template)
    {
        if (PoolsManager.InstanceIn(World) is { } pools && template.GetComponent<PooledObject>() is { } pooled &&
            pools.GetPoolFromPrefab(pooled).freeObjects is [{ } next, ..])
        {
            return next.Transform.LocalPosition;
        }

        return template.Transform.LocalPosition;
    }

    /// <summary>A value drawn evenly from −<paramref name="extent"/> to +<paramref name="extent"/>.</summary>
    private float Spread(float extent) => (float)(((Random.NextDouble() * 2.0) - 1.0) * extent);

    /// <summary>Gives the last key of a coin's horizontal curve a fresh in-tangent; every other key stays.</summary>
    private void BendPath(AnimationCurve curve)
    {
        if (curve.Length == 0)
        {
            return;
        }

        int last = curve.Length - 1;
        Keyframe key = curve[last];
        key.inTangent = (float)(Random.NextDouble() * MaxEndTangent);
        curve.MoveKey(last, key);
    }

    /// <summary>The arrival callback of one coin copy; made apart from <see cref="Launch"/>, whose every call would
    /// otherwise make the captured state even when the copy already has its callback.</summary>
    private Action ArrivalOf(UIMoveToTarget coin) => () => Arrived(coin);

    private void Arrived(UIMoveToTarget coin)
    {
        if (_inFlight.Remove(coin))
        {
            collectCoinDoneSFX?.Play(Transform);
        }
    }

    private void WarnMissing()
    {
        if (!_warnedMissing)
        {
            _warnedMissing = true;
            Log.Warning("the coin display lacks its coin template, coin parent or coin target: won coins do not fly", this);
        }
    }
}
