/// <summary>The kinds of hazard a track piece may author.</summary>
public static class HazardKinds
{
    /// <summary>A block standing on the track, hit head-on.</summary>
    public const string Obstacle = "obstacle";

    /// <summary>A hole in the track the character falls into.</summary>
    public const string Gap = "gap";
}
