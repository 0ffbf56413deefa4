using MatchRunner.Engine.Core;

/// <summary>The partner waiting at the win zone: its drawn visual, the goal it shows and its reaction.</summary>
public class SoulMate : CoreBehaviour
{
    [SerializeField]
    internal Transform? spawnSoulMate;

    /// <summary>The visual created for this level, if any.</summary>
    public SceneObject? Visual { get; private set; }

    /// <summary>The goal type shown above the soul mate.</summary>
    public TypeGender? Goal { get; private set; }

    public int prctMatching { get; private set; }

    /// <summary>Creates the visual <paramref name="rdm"/> of the design list and shows the goal.</summary>
    public void Setup(TypeGender goalGender, int rdm)
    {
        Goal = goalGender;
        List<SceneObject> visuals = CoreDef.soulMateList;
        if (rdm >= 0 && rdm < visuals.Count)
        {
            Visual = Instantiate(visuals[rdm], spawnSoulMate ?? Transform);
        }
    }

    public void Win(int prct) => prctMatching = prct;
}
