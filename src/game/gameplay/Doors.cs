using MatchRunner.Engine.Core;

/// <summary>A group of side-by-side pick-ups of which only one can ever apply.</summary>
public class Doors : Behaviour
{
    /// <summary>The group's items; filled by the items themselves when they are created.</summary>
    public readonly List<PickupItem> pickupItems = [];

    public void AddDoor(PickupItem item) => pickupItems.Add(item);

    /// <summary>Uses up every item of the group without effect or report, then hides the group.</summary>
    public void DisableDoors()
    {
        for (int i = 0; i < pickupItems.Count; i++)
        {
            pickupItems[i].UseDependenceItem();
        }

        SceneObject.SetActive(false);
    }
}
