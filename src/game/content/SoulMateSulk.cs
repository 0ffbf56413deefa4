/// <summary>How a soul mate shows an unhappy match.</summary>
public enum SoulMateSulk
{
    /// <summary>Slumps, head down and to one side.</summary>
    Slump,

    /// <summary>Turns its back on the runner, head down.</summary>
    TurnAway,

    /// <summary>Shakes its head, then slumps.</summary>
    HeadShake,
}
