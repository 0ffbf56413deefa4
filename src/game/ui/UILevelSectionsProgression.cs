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

    /// <summary>Rebuilds the markers for the level about to be played.</summary>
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
        if (sectionsCont is not null)
        {
            for (int i = sectionsCont.ChildCount - 1; i >= 0; i--)
            {
                Destroy(sectionsCont.GetChild(i).SceneObject);
            }
        }

        sections.Clear();
        if (sectionPrefab is not null && sectionsCont is not null && Core?.CurrentLevelPrefabs is { } pieces)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                UISection marker = Instantiate(sectionPrefab, sectionsCont);
                if (i == pieces.Count - 1)
                {
                    marker.SetLevel(level + 2);
                }

                // The marker changes look as the run passes it; binding its looks now keeps those frames free of allocations.
                marker.anim?.BindAllStates();
                sections.Add(marker);
            }
        }

        RefreshSections(false);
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
