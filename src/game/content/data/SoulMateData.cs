/// <summary>One soul-mate visual as authored.</summary>
public sealed record SoulMateData
{
    public required string Name { get; init; }

    public required string Color { get; init; }

    public required float Height { get; init; }

    public required float Radius { get; init; }

    /// <summary>A <see cref="CharacterHair"/> name.</summary>
    public string Hair { get; init; } = nameof(CharacterHair.Flowing);

    /// <summary>A <see cref="CharacterOutfit"/> name.</summary>
    public string Outfit { get; init; } = nameof(CharacterOutfit.Skirt);

    /// <summary>Body build from slender (0) to broad (1).</summary>
    public float Build { get; init; } = 0.5f;

    public bool Beard { get; init; } = false;

    public string? SkinColor { get; init; } = null;

    public string? HairColor { get; init; } = null;

    /// <summary>A <see cref="SoulMateCheer"/> name: how the soul mate shows a happy match.</summary>
    public string Cheer { get; init; } = nameof(SoulMateCheer.Hop);

    /// <summary>A <see cref="SoulMateSulk"/> name: how the soul mate shows an unhappy match.</summary>
    public string Sulk { get; init; } = nameof(SoulMateSulk.Slump);
}
