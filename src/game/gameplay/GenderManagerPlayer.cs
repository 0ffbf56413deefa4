/// <summary>The character's gender value with its current, start and goal types; minimal for the level build.</summary>
public class GenderManagerPlayer : CoreBehaviour
{
    public Player? player;

    public PickUpItemHandler? pickUpItemHandler;

    public TypeGender? startGender;

    public int genderValue { get; private set; }

    public TypeGender? curTypeGender { get; private set; }

    public TypeGender? goalGender { get; private set; }

    public void Setup(Player p, PickUpItemHandler? pickUpItemH)
    {
        player = p;
        pickUpItemHandler = pickUpItemH;
    }

    public void SetGenderStart(TypeGender startValue)
    {
        startGender = startValue;
        SetGenderValue(startValue.goal, true);
    }

    public void SetGoal(TypeGender goal) => goalGender = goal;

    public void SetGenderValue(int value, bool force)
    {
        _ = force;
        genderValue = value;
        curTypeGender = CoreDef.GetTypeGender(value);
    }

    public void SetSpeed(float speed)
    {
        _ = speed;
    }

    public void SetTrigger(string id)
    {
        _ = id;
    }
}
