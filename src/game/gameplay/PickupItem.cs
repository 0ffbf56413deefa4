using System.Numerics;
using MatchRunner.Engine.Core;
using Velto.Toolkit;

/// <summary>One collectible item on the track: it moves the gender value or pays currency.</summary>
public class PickupItem : Behaviour, ITrackFeature
{
    /// <summary>What a currency item is worth toward the goal, in gauge points: little next to the tens of points a
    /// gauge item moves, so coins are picked up on the way rather than chased.</summary>
    public const float CurrencyGain = 2f;

    public bool isCurrency;

    public int valueChange;

    [SerializeField]
    internal SceneObject? visual;

    [SerializeField]
    internal Doors? doorsScript;

    /// <summary>Played where the character collects the item.</summary>
    [SerializeField]
    internal FX? fxPickup;

    [SerializeField]
    internal bool rotationObject = true;

    [SerializeField]
    internal float rotationSpeed;

    /// <summary>True once the item was collected or used up with its door group.</summary>
    public bool isUse { get; private set; }

    public bool InPlay => !isUse && IsAlive && SceneObject.ActiveInHierarchy;

    public bool EndsRun => false;

    /// <summary>A currency item's fixed worth; a gauge item's change of the distance between the gauge and the goal.</summary>
    public float GainFor(Player player)
    {
        if (isCurrency)
        {
            return CurrencyGain;
        }

        GenderManagerPlayer? gender = player.genderManagerPlayer;
        int value = gender?.genderValue ?? 0;
        int goal = gender?.goalGender?.goal ?? value;
        return MathF.Abs(value - goal) - MathF.Abs(Math.Clamp(value + valueChange, 0, GenderManagerPlayer.MaxGenderValue) - goal);
    }

    protected override void Awake() => doorsScript?.AddDoor(this);

    protected override void Update()
    {
        if (isUse || !rotationObject || visual is null)
        {
            return;
        }

        visual.Transform.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f));
    }

    /// <summary>Collects the item: plays its effect at <paramref name="spawnFx"/>, then its door group is used up
    /// with it, or it alone is used up.</summary>
    public void UseItem(Transform? spawnFx)
    {
        if (isUse)
        {
            return;
        }

        FX.TryPlayInstance(fxPickup, spawnFx, null);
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
