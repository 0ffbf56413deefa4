/// <summary>A game scene with its application objects, the screens that lead from level to level and the tally of
/// levels won and lost.</summary>
public sealed record PlayableGame(GameScene Scene, AppScene App, GameScreens Screens, LevelTally Tally)
{
    public CoreController Core => Scene.Core;
}
