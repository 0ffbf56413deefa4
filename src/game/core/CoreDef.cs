using MatchRunner.Engine.Core;
using Velto.Toolkit;

/// <summary>The design data of the core game and the lookups every other part reads it through.</summary>
public class CoreDef
{
    public PlayerDef player = new();

    /// <summary>Score points added per currency pick-up.</summary>
    public int currencyValue;

    /// <summary>Lateral width of the track given to the swerve input.</summary>
    public float levelWidth;

    /// <summary>Soul-mate visuals; one is drawn per level.</summary>
    public List<SceneObject> soulMateList = [];

    public float sectionEndingDuration = 0.5f;

    public float sectionTransitionDuration = 1.0f;

    public float maxReviveDuration = 5.0f;

    public CoreCurrenciesDef currencies = new();

    [SerializeField]
    private ProgressionDef progression;

    public bool showHumanHand;

    /// <summary>The gender types keyed by the upper bound of their gauge range, in authored order.</summary>
    public GenderValue genderValue = [];

    /// <summary>Match percentage by type distance.</summary>
    public List<int> listPrct = [];

    /// <summary>Score multiplier by type distance.</summary>
    public List<int> listMultiCurrency = [];

    public CoreDef()
        : this(new ProgressionDef())
    {
    }

    public CoreDef(ProgressionDef progression) => this.progression = progression;

    public ProgressionDef GetProgression() => progression;

    /// <summary>The definition covering a level index; the last one past the authored total, the first for negatives.</summary>
    /// <returns>Null only when there is no level definition at all.</returns>
    public LevelDef? GetLevel(long index)
    {
        long total = 0;
        LevelDef? result = null;
        List<LevelDef> levels = progression.levels;
        for (int i = 0; i < levels.Count; i++)
        {
            if (index < total)
            {
                break;
            }

            result = levels[i];
            total += levels[i].levelCount;
        }

        return result ?? (levels.Count > 0 ? levels[0] : null);
    }

    /// <summary>A new list of every type in authored order.</summary>
    public List<TypeGender> GetAllTypeGender() => [.. genderValue.Values];

    /// <summary>The type whose range holds a gauge value: the smallest key at or above it; null above every key.</summary>
    public TypeGender? GetTypeGender(int value)
    {
        TypeGender? best = null;
        int bestKey = int.MaxValue;
        foreach (KeyValuePair<int, TypeGender> pair in genderValue)
        {
            if (pair.Key >= value && (best is null || pair.Key < bestKey))
            {
                best = pair.Value;
                bestKey = pair.Key;
            }
        }

        return best;
    }

    /// <summary>The type with that exact name; the first authored type when none has it.</summary>
    public TypeGender? GetTypeGender(string id)
    {
        TypeGender? first = null;
        foreach (TypeGender type in genderValue.Values)
        {
            first ??= type;
            if (string.Equals(type.name, id, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return first;
    }

    public int GetGoalPrct(string id) => GetTypeGender(id)?.goal ?? 0;

    /// <summary>Match percentage of a goal type and the character's type, read at their distance.</summary>
    public int GetWinPrct(TypeGender goal, TypeGender genderPlayer) => AtDistance(listPrct, goal, genderPlayer);

    /// <summary>Score multiplier of a goal type and the character's type, read at their distance.</summary>
    public int GetMultCurrency(TypeGender goal, TypeGender genderPlayer) => AtDistance(listMultiCurrency, goal, genderPlayer);

    /// <summary>The entry at the types' distance; a distance past the end reads the last (worst) entry, an empty list 0.</summary>
    private static int AtDistance(List<int> list, TypeGender goal, TypeGender genderPlayer)
    {
        if (list.Count == 0)
        {
            return 0;
        }

        int distance = Math.Abs(goal.id - genderPlayer.id);
        return list[Math.Min(distance, list.Count - 1)];
    }

    /// <summary>The gender types keyed by gauge threshold.</summary>
    [Serializable]
    public class GenderValue : SerializableDictionary<int, TypeGender>;
}
