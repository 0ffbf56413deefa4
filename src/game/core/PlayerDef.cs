/// <summary>Tuning of the runner character.</summary>
[Serializable]
public class PlayerDef
{
    /// <summary>The character template created for each level.</summary>
    public Player? prefab;

    /// <summary>Name of the start type when the start type is not drawn.</summary>
    public string genderValueStart = "";

    public bool randomGenderValueStart;

    /// <summary>Forward speed in units per second.</summary>
    public float RunningSpeed;

    public float lateralMaxSpeed;

    public float lateralSmoothTime;

    public float rotSpeed;

    public float maxRot;

    /// <summary>How far behind the hazard that ended the run a revive puts the character back, in units.</summary>
    public float reviveBackDistance;

    /// <summary>Seconds after a revive during which hazards let the character through.</summary>
    public float reviveGraceDuration;
}
