/// <summary>Currency tuning.</summary>
[Serializable]
public class CoreCurrenciesDef
{
    /// <summary>Factor applied to the currency won by the multiply operation.</summary>
    public int currencyMultiplier;
}
