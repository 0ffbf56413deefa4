using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using Velto;
using Velto.Toolkit;
using Velto.Toolkit.ABTests;

/// <summary>The testers' overlay: the version and cohort line, and one action per button to reset, replay, skip,
/// cheat currency, hide the game's interface, force a track section or force an A/B cohort.</summary>
/// <remarks>
/// Forced sections and cohorts are picked from a list popup built afresh each time it opens. A forced section is
/// used by the next warm-up only; the level after it is drawn normally again.
/// </remarks>
public class UIDebug : Behaviour
{
    /// <summary>The list entry that goes back to drawn levels.</summary>
    public const string DefaultLevelsEntry = "DEFAULT LEVELS";

    /// <summary>The list entry that clears the player's cohort.</summary>
    public const string NoCohortEntry = "NO COHORT";

    /// <summary>The entry between the publisher's cohorts and the ones only the feature table names.</summary>
    public const string CohortSeparatorEntry = "========================";

    /// <summary>Put before a cohort that the feature table names but the publisher does not run.</summary>
    public const string NotRunCohortPrefix = "[OFF]";

    private const string VersionLabel = "Version : ";
    private const string CohortLabel = "\n A/B Cohort : ";
    private const float Visible = 1f;
    private const float Invisible = 0f;

    /// <summary>The information line.</summary>
    public TextWrapper? infos;

    /// <summary>The game's interface, made invisible (but left working) by <see cref="ToggleUI"/>.</summary>
    public CanvasGroup? ui;

    /// <summary>Found in the scene at creation.</summary>
    public AppController? app;

    /// <summary>Parent of the list entries.</summary>
    public SceneObject? searchResultList;

    /// <summary>The popup that holds the list.</summary>
    public UIMenu? searchResultMenu;

    /// <summary>One list entry, with a rich text among its descendants for its label.</summary>
    public Button? searchResultButtonPrefab;

    private CoreController? Core => app?.coreGame;

    /// <summary>Shows the full version and the player's cohort.</summary>
    public void UpdateInfo()
    {
        if (infos is null)
        {
            return;
        }

        string version = VersionUtils.GetVersionData(World.Application.Resources)?.GetFullDebugVersion() ?? string.Empty;
        string cohort = MetaBrolt.InstanceIn(World)?.GetPlayerCohort() ?? string.Empty;
        infos.text = VersionLabel + version + CohortLabel + cohort;
    }

    public void ResetData()
    {
        app?.ResetData();
        UpdateInfo();
    }

    public void RestartLevel() => app?.Restart();

    public void QuitLevel() => app?.Quit();

    /// <summary>Puts the character at the end of the next-to-last piece, just before the finish; nothing when the
    /// level has fewer than two pieces.</summary>
    public void Finish()
    {
        if (Core is not { CurrentSections: { Count: >= 2 } sections, CurrentPlayer: { IsAlive: true } player } ||
            sections[^2].endLevel is not { IsAlive: true } end)
        {
            return;
        }

        player.Runner.SetPositionAndRotation(end.Position, end.Rotation);
    }

    public void Rich() => app?.DebugRich();

    public void Poor() => app?.DebugPoor();

    public void LevelUp() => app?.DebugNextLevel();

    /// <summary>Shows or hides the game's interface; hidden, it still takes touches.</summary>
    public void ToggleUI(bool value)
    {
        if (ui is not null)
        {
            ui.Alpha = value ? Visible : Invisible;
        }
    }

    /// <summary>Lists the drawn levels and every section of the catalogue; picking one makes the next level of it alone.</summary>
    public void OpenLevels()
    {
        ClearSearchResult();
        searchResultMenu?.Show();
        AddSearchResult(PlayDrawnLevels, DefaultLevelsEntry);
        if (Core?.def is not { } def)
        {
            return;
        }

        foreach (Section section in def.GetProgression().sections)
        {
            AddSearchResult(() => PlaySectionAlone(section), section.SceneObject.Name);
        }
    }

    /// <summary>Lists no cohort, the publisher's cohorts, then the cohorts only the feature table names.</summary>
    public void OpenAbCohorts()
    {
        ClearSearchResult();
        searchResultMenu?.Show();
        AddSearchResult(() => ChooseCohort(null), NoCohortEntry);
        string[] running = MetaBrolt.InstanceIn(World)?.GetAbTests() ?? [];
        foreach (string cohort in running)
        {
            AddSearchResult(() => ChooseCohort(cohort), cohort);
        }

        AddSearchResult(static () => { }, CohortSeparatorEntry);
        foreach (string cohort in CohortsOnlyInFeatures(running))
        {
            AddSearchResult(() => ChooseCohort(cohort), NotRunCohortPrefix + cohort);
        }
    }

    /// <summary>Destroys every list entry.</summary>
    public void ClearSearchResult()
    {
        if (searchResultList is null)
        {
            return;
        }

        Transform list = searchResultList.Transform;
        for (int i = list.ChildCount - 1; i >= 0; i--)
        {
            // Switched off at once so the list lays out without it while it waits for the end of the frame.
            SceneObject entry = list.GetChild(i).SceneObject;
            entry.SetActive(false);
            World.Destroy(entry);
        }
    }

    /// <summary>Adds a list entry labelled <paramref name="name"/> whose click runs <paramref name="action"/>.</summary>
    public void AddSearchResult(Action action, string name)
    {
        if (searchResultButtonPrefab is null || searchResultList is null)
        {
            return;
        }

        Button entry = World.Instantiate(searchResultButtonPrefab, searchResultList.Transform);
        entry.OnClick.AddListener(action);
        if (entry.GetComponentInChildren<RichText>(includeInactive: true) is { } label)
        {
            label.Text = name;
        }
    }

    protected override void Awake() => app ??= World.FindFirst<AppController>(includeInactive: true);

    protected override void Start() => UpdateInfo();

    private void PlayDrawnLevels()
    {
        if (Core is { } core)
        {
            core.debugForcedLevel = null;
        }

        app?.Quit();
    }

    private void PlaySectionAlone(Section section)
    {
        if (Core is { } core)
        {
            core.debugForcedLevel = [section];
        }

        app?.Quit();
    }

    private void ChooseCohort(string? cohort)
    {
        app?.SetPlayerCohort(cohort);
        UpdateInfo();
    }

    /// <summary>The cohorts of the feature overrides, in table order, first occurrence kept, minus <paramref name="running"/>.</summary>
    private List<string> CohortsOnlyInFeatures(string[] running)
    {
        var seen = new HashSet<string>(running, StringComparer.Ordinal);
        var extra = new List<string>();
        if (ABFeaturesController.InstanceIn(World)?.def is not { } table)
        {
            return extra;
        }

        foreach (ABFeature feature in table.features)
        {
            foreach (ABCohortDef modifier in feature.modifierCohort)
            {
                if (seen.Add(modifier.cohort))
                {
                    extra.Add(modifier.cohort);
                }
            }
        }

        return extra;
    }
}
