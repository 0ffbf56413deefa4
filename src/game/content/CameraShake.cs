/// <summary>The parsed camera shake: the trigger that fires it, its largest roll and its length.</summary>
public sealed record CameraShake(string Trigger, float Degrees, float Seconds);
