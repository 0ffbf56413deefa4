namespace MatchRunner.Desktop.Input;

/// <summary>What the window library says about one mouse button or key this frame.</summary>
/// <param name="Down">Held when the frame's events were read.</param>
/// <param name="Pressed">The library saw it go down since the last frame.</param>
/// <param name="Released">The library saw it go up since the last frame.</param>
/// <remarks>A press and its release inside one frame may leave <paramref name="Down"/> false with either edge set,
/// depending on how the library folds its events; <see cref="PressLatch"/> reads all three.</remarks>
public readonly record struct ButtonReading(bool Down, bool Pressed, bool Released);
