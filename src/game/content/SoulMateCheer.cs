/// <summary>How a soul mate shows a happy match.</summary>
public enum SoulMateCheer
{
    /// <summary>Hops on the spot.</summary>
    Hop,

    /// <summary>Jumps and turns a full circle in the air.</summary>
    Spin,

    /// <summary>Rocks from side to side on tiptoe.</summary>
    Sway,
}
