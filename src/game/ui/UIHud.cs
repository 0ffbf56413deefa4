using MatchRunner.Engine.Core;

/// <summary>The heads-up display that stays on screen whichever screen is shown: it carries the coin counter.</summary>
public class UIHud : Behaviour
{
    /// <summary>The coin counter of the display.</summary>
    public UICoins? uiCoins;

    /// <summary>Wires the coin counter to the stored currency.</summary>
    public void Setup(AppController app) => uiCoins?.Setup(app);
}
