namespace MatchRunner.Engine.Physics;

/// <summary>The physics layer table: which index each layer name has.</summary>
/// <remarks>Design data. Indices 0–7 are the engine's built-in layers, 8 on are the game's own.</remarks>
public static class PhysicsLayers
{
    /// <summary>Number of layers; a layer mask has one bit per layer.</summary>
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Wall = 8;
    public const int Player = 9;
    public const int Ground = 10;

    /// <summary>Layer names by index; an empty name is an unused layer.</summary>
    internal static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Wall] = "Wall";
        names[Player] = "Player";
        names[Ground] = "Ground";
        return names;
    }
}
