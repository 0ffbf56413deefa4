using MatchRunner.Engine.Core;

/// <summary>A collectible on the track: it changes the gender value or pays currency; minimal for the level build.</summary>
public class PickupItem : Behaviour
{
    public bool isCurrency;

    /// <summary>Amount added to the gender value; negative values lower it.</summary>
    public int valueChange;

    [SerializeField]
    internal SceneObject? visual;

    [SerializeField]
    internal Doors? doorsScript;

    [SerializeField]
    internal float rotationSpeed;

    public bool isUse { get; private set; }

    public void UseDependenceItem()
    {
        isUse = true;
        visual?.SetActive(false);
    }
}
