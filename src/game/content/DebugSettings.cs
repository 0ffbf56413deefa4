using Velto.Toolkit.UI;

/// <summary>The testers' overlay settings of the design data.</summary>
/// <param name="Password">The design's unlock word; always four lowercase letters once loaded.</param>
public sealed record DebugSettings(string Password)
{
    /// <summary>What content built without a debug file runs with: the overlay's own built-in word.</summary>
    public static DebugSettings Default => new(UIDebugToggle.DefaultPassword);
}
