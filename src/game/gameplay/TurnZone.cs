using MatchRunner.Engine.Core;

/// <summary>The entry of a turn piece: starts the character's turn once.</summary>
public class TurnZone : Behaviour
{
    public Section? section;

    public bool isTurn { get; set; }

    public void useTurn() => isTurn = true;
}
