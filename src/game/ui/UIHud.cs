using MatchRunner.Engine.Core;

/// <summary>The heads-up display that stays on screen whatever screen is shown: the coin counter.</summary>
public class UIHud : Behaviour
{
    /// <summary>The coin counter of the heads-up display.</summary>
    public UICoins? uiCoins;

    public void Setup(AppController app) => uiCoins?.Setup(app);
}
