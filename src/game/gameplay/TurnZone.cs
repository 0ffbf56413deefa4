using MatchRunner.Engine.Core;

/// <summary>Marks the entry of a turn section; the first entry of the character starts the turn.</summary>
public class TurnZone : Behaviour
{
    public Section? section;

    /// <summary>True once the zone has started its turn (or was used up by <see cref="useTurn"/>).</summary>
    public bool isTurn { get; set; }

    /// <summary>Uses the zone up so that it never starts a turn.</summary>
    public void useTurn() => isTurn = true;
}
