using MatchRunner.Engine.Core;

/// <summary>The character's turn-zone detector; minimal for the level build.</summary>
public class TurnZoneHandler : Behaviour
{
    public Action<Section>? onTurn;
}
