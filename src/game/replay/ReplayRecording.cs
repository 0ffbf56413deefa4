/// <summary>A replay file as read: what the run was started with, every frame in order, and the level ends it recorded.</summary>
public sealed record ReplayRecording(ReplaySettings Settings, IReadOnlyList<ReplayFrame> Frames, IReadOnlyList<ReplayLevelEnd> Ends);
