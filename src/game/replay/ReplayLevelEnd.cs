/// <summary>The end of one level in a recorded or replayed run: which level, on which frame, and the game's state then.</summary>
/// <param name="Level">The level number the player sees, from 1.</param>
/// <param name="Frame">The frame the level ended on, counted from 1.</param>
/// <param name="Hash">The game state's hash (<see cref="GameStateHash"/>).</param>
public readonly record struct ReplayLevelEnd(long Level, int Frame, string Hash);
