using MatchRunner.Engine.Core;

/// <summary>The character's win-zone detector; minimal for the level build.</summary>
public class WinHandler : Behaviour
{
    /// <summary>Raised when a zone is entered.</summary>
    public Action<global::WinZone>? onWinZone;

    public bool Won { get; private set; }

    public bool isWinning { get; private set; }

    public global::WinZone? LastWinZone { get; private set; }

    /// <summary>Marks the win taken once a zone has been entered.</summary>
    public void WinZone() => Won = LastWinZone is not null;

    /// <summary>Enters a zone (once): remembers it and raises <see cref="onWinZone"/>.</summary>
    public void EnterZone(global::WinZone zone)
    {
        if (Won)
        {
            return;
        }

        LastWinZone = zone;
        isWinning = true;
        onWinZone?.Invoke(zone);
    }
}
