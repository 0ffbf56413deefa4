using System.Numerics;

/// <summary>The victory screen's own look and timings: the match card, the reward card, the counts, and the multiplier
/// gauge's zones.</summary>
/// <remarks>The cards keep to the top and the bottom of the screen, leaving its middle to the couple and the heart over them.</remarks>
public sealed record VictoryStyle
{
    /// <summary>The height of the card at the top with the verdict, the match bar and the percentage.</summary>
    public required float MatchCardHeight { get; init; }

    /// <summary>The height of the verdict's row in the match card.</summary>
    public required float MatchTitleHeight { get; init; }

    /// <summary>The bar filled to the match percentage, on the card's lower row.</summary>
    public required Vector2 MatchBar { get; init; }

    /// <summary>The width of the percentage beside the match bar.</summary>
    public required float MatchPercentWidth { get; init; }

    /// <summary>The card with the score above the choices.</summary>
    public required Vector2 RewardCard { get; init; }

    /// <summary>The best-score badge on the reward card's lower row.</summary>
    public required Vector2 BestBadge { get; init; }

    /// <summary>How fast the match bar fills, in bar lengths per second.</summary>
    public required float MatchBarSpeed { get; init; }

    /// <summary>Real-time seconds the score takes to count up.</summary>
    public required float CountSeconds { get; init; }

    /// <summary>Real-time seconds between a payment and leaving the screen, while the coins fly.</summary>
    public required float CollectSeconds { get; init; }

    /// <summary>The multiplier bar the needle sweeps over.</summary>
    public required Vector2 MultiplierBar { get; init; }

    public required Vector2 Needle { get; init; }

    /// <summary>Seconds of game time the needle takes from one end of the bar to the other.</summary>
    public required float SweepSeconds { get; init; }

    /// <summary>Real-time seconds the stopped needle stays before the rewarded video.</summary>
    public required float StopSeconds { get; init; }

    /// <summary>The bar's zones from left to right, each as wide as the others.</summary>
    public required IReadOnlyList<MultiplierZone> Zones { get; init; }
}
