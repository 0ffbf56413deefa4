using MatchRunner.Engine.Core;

/// <summary>The currency total of the heads-up display, and the coins that fly to it whenever currency is won.</summary>
public class UICoins : Behaviour
{
    private AppController? appController;

    /// <summary>Wires the counter to the stored currency; called once when the interface is created.</summary>
    public void Setup(AppController appController) => this.appController = appController;
}
