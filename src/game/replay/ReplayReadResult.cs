/// <summary>A replay file read whole, or the one message saying what is wrong with it.</summary>
public sealed record ReplayReadResult(ReplayRecording? Recording, string? Problem);
