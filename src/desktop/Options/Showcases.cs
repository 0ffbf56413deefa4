namespace MatchRunner.Desktop.Options;

/// <summary>The lineups <c>--showcase</c> can show instead of the game.</summary>
public static class Showcases
{
    /// <summary>Every type's figure facing the camera, its picture above it.</summary>
    public const string Characters = "characters";

    /// <summary>Every type's figure seen from behind, as the runner is seen in play.</summary>
    public const string CharactersBack = "characters-back";

    /// <summary>Every soul mate reacting to a happy match.</summary>
    public const string MatesHappy = "mates-happy";

    /// <summary>Every soul mate reacting to an unhappy match.</summary>
    public const string MatesSad = "mates-sad";

    public static readonly IReadOnlyList<string> Names = [Characters, CharactersBack, MatesHappy, MatesSad];
}
