using MatchRunner.Engine.Core;

/// <summary>The row of section markers of the in-game display, filling as the character passes the level's sections.</summary>
public class UILevelSectionsProgression : Behaviour
{
    private AppController? appController;

    /// <summary>Wires the row to the core controller's section events; called once.</summary>
    public void Setup(AppController app) => appController = app;

    /// <summary>Rebuilds the markers for the level about to be played.</summary>
    public void InitSections()
    {
    }
}
