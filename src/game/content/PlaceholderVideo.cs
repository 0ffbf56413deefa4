/// <summary>How one placeholder video plays: seconds of real time before it can be finished, and whether it can be skipped.</summary>
public sealed record PlaceholderVideo(float Duration, bool CanSkip);
