using MatchRunner.Engine.Audio;

/// <summary>The sound source of an effect template and the name of the clip it plays.</summary>
public readonly record struct EffectSound(AudioSource Source, string ClipName);
