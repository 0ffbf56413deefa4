namespace MatchRunner.Engine.Animation;

/// <summary>Which clock drives an animator or clip player.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>The scaled game clock: stops when the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: keeps running while the game clock is stopped, as menus do.</summary>
    UnscaledTime,
}
