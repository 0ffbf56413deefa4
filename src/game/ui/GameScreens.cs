/// <summary>The game's interface as built: the root that decides which screen shows, and the heads-up display.</summary>
public sealed record GameScreens(UIRootController Root, UIHud Hud, UIDebug Debug);
