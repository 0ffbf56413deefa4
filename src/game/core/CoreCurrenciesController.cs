using MatchRunner.Engine.Core;

/// <summary>The currency won in the level; every gain is announced so it can be stored and shown.</summary>
public class CoreCurrenciesController
{
    public CoreCurrenciesDef? Def { get; private set; }

    public int CurrenciesWon { get; private set; }

    /// <summary>The multiply operation has been used in this level.</summary>
    public bool CurrenciesMultiplied { get; private set; }

    /// <summary>Raised on every gain with the amount and where it was won.</summary>
    public event Action<int, Transform?>? onWinCurrencies;

    public event Action? onMultiplyCurrencies;

    public void Setup(CoreCurrenciesDef def) => Def = def;

    public void Reset()
    {
        CurrenciesWon = 0;
        CurrenciesMultiplied = false;
    }

    public void WinCurrency(int count, Transform? from)
    {
        CurrenciesWon += count;
        onWinCurrencies?.Invoke(count, from);
    }

    /// <summary>Once per level, raises the currency won to <c>currencyMultiplier</c> times itself.</summary>
    public void MultiplyCurrencies(Transform? from)
    {
        if (CurrenciesMultiplied)
        {
            return;
        }

        WinCurrency(((Def?.currencyMultiplier ?? 1) - 1) * CurrenciesWon, from);
        CurrenciesMultiplied = true;
        onMultiplyCurrencies?.Invoke();
    }
}
