/// <summary>The size in pixels of the screen the game was shown on.</summary>
public readonly record struct ReplayScreen(int Width, int Height);
