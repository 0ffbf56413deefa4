/// <summary>The screen shown when the run is lost: the revive offer and the way back to the level's start.</summary>
public class UIGameOver : UIMenu;
