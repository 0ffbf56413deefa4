/// <summary>The screen shown once a level is cleared: the match, the reward and the way to the next level.</summary>
public class UIVictory : UIMenu;
