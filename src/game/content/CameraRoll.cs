/// <summary>The camera roll effects fire: the trigger that starts it, its largest roll and its length.</summary>
public sealed record CameraRoll(string Trigger, float Degrees, float Seconds);
