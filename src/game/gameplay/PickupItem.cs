using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>One collectible item on the track: it moves the gender value or pays currency.</summary>
public class PickupItem : Behaviour
{
    public bool isCurrency;

    public int valueChange;

    [SerializeField]
    internal SceneObject? visual;

    [SerializeField]
    internal Doors? doorsScript;

    [SerializeField]
    internal bool rotationObject = true;

    [SerializeField]
    internal float rotationSpeed;

    /// <summary>True once the item was collected or used up with its door group.</summary>
    public bool isUse { get; private set; }

    protected override void Awake() => doorsScript?.AddDoor(this);

    protected override void Update()
    {
        if (isUse || !rotationObject || visual is null)
        {
            return;
        }

        visual.Transform.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f));
    }

    /// <summary>Collects the item: its door group is used up with it, or it alone is used up.</summary>
    public void UseItem(Transform? spawnFx)
    {
        if (isUse)
        {
            return;
        }

        if (doorsScript is not null)
        {
            doorsScript.DisableDoors();
        }
        else
        {
            UseDependenceItem();
        }
    }

    /// <summary>Marks the item used and hides its visual.</summary>
    public void UseDependenceItem()
    {
        isUse = true;
        visual?.SetActive(false);
    }
}
