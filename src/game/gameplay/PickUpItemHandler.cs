using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

/// <summary>The character's collecting trigger: takes items and uses up the door groups it touches.</summary>
public class PickUpItemHandler : Behaviour
{
    [SerializeField]
    internal Transform? spawnFX;

    public event Action<PickupItem>? onPickUpItem;

    protected override void OnTriggerEnter(Collider other)
    {
        PickupItem? item = other.SceneObject.GetComponentInParent<PickupItem>();
        if (item is not null && !item.isUse)
        {
            item.UseItem(spawnFX);
            onPickUpItem?.Invoke(item);
        }

        other.SceneObject.GetComponentInParent<Doors>()?.DisableDoors();
    }
}
