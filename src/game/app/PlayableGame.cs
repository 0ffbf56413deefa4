/// <summary>A game scene with its application objects, the flow that plays level after level and the tally of
/// levels won and lost.</summary>
public sealed record PlayableGame(GameScene Scene, AppScene App, RunFlow Flow, LevelTally Tally)
{
    public CoreController Core => Scene.Core;
}
