using MatchRunner.Engine.Core;

/// <summary>A group of side-by-side pick-ups of which only one can apply; minimal for the level build.</summary>
public class Doors : Behaviour
{
    public List<PickupItem> pickupItems = [];
}
