using static DesignLimits;

/// <summary>Checks the character template file: body sizes, and models that tell apart; they are matched to the gender types when built.</summary>
internal static class PlayerValidator
{
    private const string File = ContentFiles.Player;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(PlayerFileData player)
    {
        DesignChecks.InRange(File, "bodyRadius", player.BodyRadius, CharacterRadius);
        DesignChecks.InRange(File, "bodyHeight", player.BodyHeight, CharacterHeight);
        DesignChecks.AtMost(File, "models", player.Models.Count, MaxGenderTypes);
        TypeLooksValidator.ValidateModels(player.Models);
    }
}
