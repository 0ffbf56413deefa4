using MatchRunner.Engine.Core;

namespace Velto.Toolkit.ABTests;

/// <summary>Draws the player's cohort once, keeps it through the storage callbacks its owner gives, and lists the cohorts.</summary>
/// <remarks>
/// The draw uses a generator seeded from the world, so a run with a given seed draws the same cohort. A stored
/// cohort that the design no longer runs would match no override forever; such a player is moved to the control
/// cohort, once, with a warning.
/// </remarks>
public class ToolkitABCohortProvider : IABCohortProvider
{
    /// <summary>The name of the control cohort, always the first.</summary>
    public static readonly string ControlCohortName = "Control";

    /// <summary>Name of the stream of random draws the cohort is drawn from.</summary>
    public const string RandomStream = "ab-cohort";

    [SerializeField]
    internal ABCohortsDef? cohortsDef;

    public Func<string>? getSavedCohortDelegate;

    public Action<string?>? saveCohortDelegate;

    /// <summary>The player's cohort in memory; null until first asked or set.</summary>
    public string? currentCohort;

    /// <summary>Made at the first draw, seeded from the world's seed.</summary>
    public SeededRandom? random;

    private ABCohortsDef CohortsDef => cohortsDef ??= new ABCohortsDef { cohortPercentageChance = 1f };

    /// <summary>Takes the storage callbacks and forgets the cohort in memory.</summary>
    public void Setup(Func<string>? getSavedCohortDelegate, Action<string?>? saveCohortDelegate)
    {
        this.getSavedCohortDelegate = getSavedCohortDelegate;
        this.saveCohortDelegate = saveCohortDelegate;
        currentCohort = null;
    }

    public override string GetPlayerCohort()
    {
        if (currentCohort is not null)
        {
            return currentCohort;
        }

        if (getSavedCohortDelegate is null)
        {
            Log.Error("Please call setup of ToolkitABCohortProvider with a valid getSavedCohortDelegate", this);
            return "";
        }

        currentCohort = getSavedCohortDelegate();
        Log.Info(string.Format(null, "Saved cohort was : {0}", currentCohort), this);
        if (string.IsNullOrEmpty(currentCohort))
        {
            random ??= new SeededRandom(World.DeriveSeed(RandomStream));
            SetPlayerCohort(DrawRandomCohort(random, CohortsDef));
        }
        else if (!GetAvailableCohorts(CohortsDef).Contains(currentCohort, StringComparer.Ordinal))
        {
            Log.Warning($"The saved cohort '{currentCohort}' is no longer run: the player joins {ControlCohortName}", this);
            SetPlayerCohort(ControlCohortName);
        }

        return currentCohort ?? "";
    }

    public override void SetPlayerCohort(string? cohort)
    {
        if (saveCohortDelegate is null)
        {
            Log.Error("Please call setup of ToolkitABCohortProvider with a valid set saveCohortDelegate", this);
            return;
        }

        currentCohort = cohort;
        saveCohortDelegate(cohort);
        Log.Info(string.Format(null, "New cohort {0} set", cohort), this);
    }

    public override string[] GetAvailableCohorts() => GetAvailableCohorts(CohortsDef).ToArray();

    /// <summary>"Control" followed by the experimental cohorts of <paramref name="def"/>.</summary>
    public static List<string> GetAvailableCohorts(ABCohortsDef def)
    {
        var list = new List<string>(def.cohorts.Count + 1) { ControlCohortName };
        list.AddRange(def.cohorts);
        return list;
    }

    /// <summary>Draws one cohort: every candidate takes a slice of the chance, the control cohort the lowest one.</summary>
    /// <returns>The drawn cohort, or the empty string when the draw falls past every slice.</returns>
    public static string DrawRandomCohort(SeededRandom random, ABCohortsDef def)
    {
        string result = PickCohort(random.NextDouble(), def);
        World.Current?.Log.Info(string.Format(null, "Draw cohort result : {0}", result));
        return result;
    }

    /// <summary>The cohort whose slice holds the draw <paramref name="r"/>, in [0, 1).</summary>
    internal static string PickCohort(double r, ABCohortsDef def)
    {
        double sum = 0d;
        foreach (string candidate in GetAvailableCohorts(def))
        {
            sum += def.cohortPercentageChance;
            if (r <= sum)
            {
                return candidate;
            }
        }

        return "";
    }
}
