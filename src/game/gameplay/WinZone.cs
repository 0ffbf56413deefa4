using MatchRunner.Engine.Core;

/// <summary>The finish of a level: the soul mate waiting there and the mark the character walks onto.</summary>
public class WinZone : Behaviour
{
    public SoulMate? SoulMate;

    public Transform? endPosition;
}
