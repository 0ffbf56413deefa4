/// <summary>A moment of a level that has a sound of its own, apart from the sounds the effects carry.</summary>
public enum SoundMoment
{
    /// <summary>The tap that starts the run, or replays the level after a defeat.</summary>
    RunStarted,

    /// <summary>The character enters a turn.</summary>
    TurnStarted,

    /// <summary>The finish with a match of 50 or more.</summary>
    HappyMatch,

    /// <summary>The finish with a match below 50.</summary>
    SadMatch,

    /// <summary>The run is lost.</summary>
    Defeat,

    /// <summary>The tap that takes up the revive offer.</summary>
    Revived,
}
