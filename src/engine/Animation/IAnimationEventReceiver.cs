namespace MatchRunner.Engine.Animation;

/// <summary>A component, on the same object as an animator or clip player, that hears the events of the clips it plays.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
