/// <summary>A game scene with its application objects and the flow that plays level after level.</summary>
public sealed record PlayableGame(GameScene Scene, AppScene App, RunFlow Flow)
{
    public CoreController Core => Scene.Core;
}
