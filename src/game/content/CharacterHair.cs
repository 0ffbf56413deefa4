/// <summary>Hair styles of the primitive figures; each gives the head its own outline, seen from behind too.</summary>
public enum CharacterHair
{
    /// <summary>Long flowing hair falling down the back.</summary>
    Flowing,

    /// <summary>A round bob that makes the head wider.</summary>
    Bob,

    /// <summary>Short hair with a bun on top.</summary>
    Bun,

    /// <summary>A cap with a brim.</summary>
    Cap,

    /// <summary>A flat short crop.</summary>
    Crop,
}
