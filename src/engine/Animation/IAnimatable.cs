namespace MatchRunner.Engine.Animation;

/// <summary>A component whose float properties clips can animate, named by text and addressed by a resolved id.</summary>
/// <remarks>
/// Animators resolve a property name once, when a clip is first bound, and then only pass ids, so animating
/// costs no lookups or allocations per frame. Colour channels use the names in <see cref="AnimatedProperty"/>.
/// </remarks>
public interface IAnimatable
{
    /// <summary>An id of zero or more for a property this component animates, or -1 when it has no such property.</summary>
    int FindAnimatedProperty(string propertyName);

    float GetAnimatedValue(int propertyId);

    void SetAnimatedValue(int propertyId, float value);
}
