using MatchRunner.Engine.Core;

/// <summary>The row of section markers of the in-game display, filling as the character passes the level's sections.</summary>
/// <remarks>
/// The row reads: the current level number, one marker per piece of the level, the next level number on the last
/// marker. A finished section turns its marker complete; entering the next makes that one current.
/// </remarks>
public class UILevelSectionsProgression : Behaviour
{
    /// <summary>The fixed first marker, showing the current level number.</summary>
    public UISection? startSection;

    /// <summary>One copy per section of the level.</summary>
    public UISection? sectionPrefab;

    /// <summary>Parent of the section markers.</summary>
    public Transform? sectionsCont;

    /// <summary>The markers of the current level, in track order.</summary>
    public List<UISection> sections = [];

    private AppController? appController;

    /// <summary>Every marker made so far, in row order. A level shows the first ones and switches the rest off; the
    /// next level takes them up again, so markers, which live a whole level, do not become garbage at every level.</summary>
    private readonly List<UISection> _made = [];

    private CoreController? Core => appController?.coreGame;

    /// <summary>Wires the row to the core controller's section events; called once.</summary>
    public void Setup(AppController app)
    {
        appController = app;
        if (app.coreGame is not { } core)
        {
            Log.Warning("the section row has no core controller to follow", this);
            return;
        }

        core.onSectionCompleted += () => RefreshSections(true);
        core.onSectionChanged += () => RefreshSections(false);
    }

    /// <summary>Sets the row up for the level about to be played: one marker per piece, the next level's number on the last.</summary>
    public void InitSections()
    {
        if (appController is null)
        {
            Log.Warning("the section row was shown before it was set up", this);
            return;
        }

        long level = appController.GetPlayerLevel();
        startSection?.SetLevel(level + 1);
        startSection?.Refresh(false, true);
        sections.Clear();
        int count = sectionPrefab is not null && sectionsCont is not null && Core?.CurrentLevelPrefabs is { } pieces ? pieces.Count : 0;
        for (int i = 0; i < count; i++)
        {
            UISection marker = i < _made.Count ? _made[i] : Make();
            marker.SceneObject.SetActive(true);
            marker.ClearLevel();
            if (i == count - 1)
            {
                marker.SetLevel(level + 2);
            }

            sections.Add(marker);
        }

        for (int i = count; i < _made.Count; i++)
        {
            _made[i].SceneObject.SetActive(false);
        }

        RefreshSections(false);
    }

    private UISection Make()
    {
        UISection marker = Instantiate(sectionPrefab!, sectionsCont!);

        // The marker changes look as the run passes it; binding its looks now keeps those frames free of allocations.
        marker.anim?.BindAllStates();
        _made.Add(marker);
        return marker;
    }

    /// <summary>Marks each marker current and complete against the core controller's current section.</summary>
    public void RefreshSections(bool currentComplete)
    {
        int k = Core?.CurrentSectionIndex ?? 0;
        for (int i = 0; i < sections.Count; i++)
        {
            sections[i].Refresh(i == k, i < k || (i == k && currentComplete));
        }
    }
}
