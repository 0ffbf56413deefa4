/// <summary>Outfits of the primitive figures; each changes the body's outline below the shoulders.</summary>
public enum CharacterOutfit
{
    /// <summary>A wide flared dress over bare legs.</summary>
    Dress,

    /// <summary>A short skirt over bare legs.</summary>
    Skirt,

    /// <summary>A long top over trousers.</summary>
    Tunic,

    /// <summary>A top with a hood on the back, over trousers.</summary>
    Hoodie,

    /// <summary>A jacket with square shoulders, over trousers.</summary>
    Suit,
}
