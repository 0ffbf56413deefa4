using MatchRunner.Engine.Core;

/// <summary>The character's trigger that collects pick-ups; minimal for the level build.</summary>
public class PickUpItemHandler : Behaviour
{
    public Action<PickupItem>? onPickUpItem;
}
