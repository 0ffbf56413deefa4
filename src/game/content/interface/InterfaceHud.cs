using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>The heads-up display's look: the coin pill and its flying coins, the row of section markers, the pointing
/// hand and the unsaved-progress notice.</summary>
public sealed record InterfaceHud
{
    /// <summary>The pill at the top right that holds the coin icon and the currency total.</summary>
    public required Vector2 CoinPill { get; init; }

    /// <summary>Side of the coin icon in the pill.</summary>
    public required float CoinIcon { get; init; }

    public required Color Coin { get; init; }

    /// <summary>The lighter disc inside a coin.</summary>
    public required Color CoinShine { get; init; }

    /// <summary>Side of a flying coin.</summary>
    public required float FlyingCoin { get; init; }

    /// <summary>Length of one coin's flight to the counter.</summary>
    public required float CoinFlightSeconds { get; init; }

    /// <summary>Longest interval between two coins of one win.</summary>
    public required float CoinInterval { get; init; }

    /// <summary>Time the coins of a large win are spread over.</summary>
    public required float CoinGroupSeconds { get; init; }

    /// <summary>Largest offset, on each axis, of a coin's start from where it was won, in world units.</summary>
    public required float CoinSpread { get; init; }

    /// <summary>Length of a count of the currency total.</summary>
    public required float CounterSeconds { get; init; }

    /// <summary>The row of section markers below the level pill.</summary>
    public required Vector2 SectionRow { get; init; }

    /// <summary>A marker that carries a level number; it keeps this size on any row.</summary>
    public required Vector2 NumberedSection { get; init; }

    /// <summary>A plain marker while the row has room; smaller when the level has many sections.</summary>
    public required Vector2 Section { get; init; }

    /// <summary>Gap between markers while the row has room.</summary>
    public required float SectionGap { get; init; }

    public required Color SectionPending { get; init; }

    public required Color SectionCurrent { get; init; }

    public required Color SectionComplete { get; init; }

    /// <summary>How much larger the current marker stands.</summary>
    public required float CurrentSectionScale { get; init; }

    /// <summary>Time a marker takes to change its look.</summary>
    public required float SectionChangeSeconds { get; init; }

    /// <summary>The pointing hand, with its fingertip at the pointer.</summary>
    public required Vector2 Hand { get; init; }

    public required Color HandColor { get; init; }

    /// <summary>The ring under the fingertip while pressed.</summary>
    public required Color HandTouch { get; init; }

    /// <summary>The unsaved-progress notice's box near the bottom of the screen.</summary>
    public required Vector2 NoticeBox { get; init; }

    /// <summary>Height of the notice's centre, as a share of the screen from the bottom.</summary>
    public required float NoticeAnchorY { get; init; }

    /// <summary>Seconds the notice stays on screen.</summary>
    public required float NoticeSeconds { get; init; }
}
