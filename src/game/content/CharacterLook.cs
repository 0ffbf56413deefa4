using MatchRunner.Engine.Rendering;

/// <summary>How one primitive figure is dressed: hair, outfit and its colour, body build from slender (0) to broad (1).</summary>
public sealed record CharacterLook(Color OutfitColor, CharacterHair Hair, CharacterOutfit Outfit, float Build)
{
    public static readonly Color DefaultSkin = new(0.98f, 0.8f, 0.66f);
    public static readonly Color DefaultHairColor = new(0.3f, 0.18f, 0.1f);

    public bool Beard { get; init; }

    public Color Skin { get; init; } = DefaultSkin;

    public Color HairColor { get; init; } = DefaultHairColor;
}
