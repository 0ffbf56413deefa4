/// <summary>The core definition file.</summary>
public sealed record CoreFileData
{
    public required int CurrencyValue { get; init; }

    public required float LevelWidth { get; init; }

    /// <summary>
    /// Optional, like the other members with an initialiser: 0.5 stands when the file leaves it
    /// out.
    /// </summary>
    public float SectionEndingDuration { get; init; } = 0.5f;

    public float SectionTransitionDuration { get; init; } = 1.0f;

    public float MaxReviveDuration { get; init; } = 5.0f;

    public bool ShowHumanHand { get; init; } = false;

    public required PlayerTuningData Player { get; init; }

    public required CurrenciesData Currencies { get; init; }

    /// <summary>
    /// Order matters for error messages: TypeLooksValidator names a faulty entry by its index here,
    /// as in genderValue[2].
    /// </summary>
    public required List<GenderTypeData> GenderValue { get; init; }

    public required List<int> ListPrct { get; init; }

    public required List<int> ListMultiCurrency { get; init; }

    public required List<SoulMateData> SoulMates { get; init; }
}
