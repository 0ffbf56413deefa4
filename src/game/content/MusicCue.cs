/// <summary>When <see cref="Event"/> is raised, the music cross-fades to <see cref="Clip"/> over <see cref="CrossFade"/> seconds.</summary>
public sealed record MusicCue(string Event, string Clip, float CrossFade);
