using MatchRunner.Engine.Core;

/// <summary>What a feature on the track does to the character that meets it, told to whoever chooses a line along the
/// track: something to keep clear of or something to reach, and what reaching it is worth.</summary>
/// <remarks>The feature's size is its object's box collider; one that moves also says how through
/// <see cref="ITrackMotion"/> on the same object. A new kind of feature that tells this is planned for as it is.</remarks>
public interface ITrackFeature
{
    /// <summary>The object the character meets; its box collider is the feature's size.</summary>
    SceneObject SceneObject { get; }

    /// <summary>True while meeting the feature still does something: it exists, is shown and is not used up.</summary>
    bool InPlay { get; }

    /// <summary>True when meeting the feature ends the run; false when it is something to collect. Fixed for the
    /// feature's life.</summary>
    bool EndsRun { get; }

    /// <summary>How much nearer its goal meeting the feature brings <paramref name="player"/> now, in points of the
    /// gender gauge (negative: farther away).</summary>
    float GainFor(Player player);
}
