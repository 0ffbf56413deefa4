/// <summary>The character's model for one gender type.</summary>
public sealed record PlayerModelData
{
    public required string Type { get; init; }

    public required string Color { get; init; }

    /// <summary>A <see cref="CharacterHair"/> name.</summary>
    public string Hair { get; init; } = nameof(CharacterHair.Crop);

    /// <summary>A <see cref="CharacterOutfit"/> name.</summary>
    public string Outfit { get; init; } = nameof(CharacterOutfit.Tunic);

    public bool Beard { get; init; } = false;
}
