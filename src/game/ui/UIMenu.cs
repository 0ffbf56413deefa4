using MatchRunner.Engine.Animation;
using Velto.Toolkit.UI;

/// <summary>The game's screens and popups: a menu that is handed the application controller when the interface is
/// created, and wires itself to the game's events once it has it.</summary>
public class UIMenu : UIMenuBase
{
    /// <summary>Every screen reaches the game through the application controller.</summary>
    protected AppController? appController;

    /// <summary>Stores <paramref name="controller"/>, then lets the screen wire itself.</summary>
    public void Setup(AppController controller)
    {
        appController = controller;
        OnSetup();
    }

    /// <summary>Gives the menu the animator of its show and hide motions and says whether the back key closes it; the
    /// screen builders call it as the editor would set these fields.</summary>
    public void Configure(Animator? menuAnimator, bool closesOnBack)
    {
        animator = menuAnimator;
        hideOnBack = closesOnBack;
    }

    /// <summary>The screen's one-time wiring, once <see cref="appController"/> is known.</summary>
    public virtual void OnSetup()
    {
    }
}
