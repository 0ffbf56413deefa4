/// <summary>The checked audio design: the peak level of every generated sound by name, the music cues and the sound
/// of each level moment that has one.</summary>
public sealed record AudioDesign(IReadOnlyDictionary<string, float> ClipPeaks, IReadOnlyList<MusicCue> Music, IReadOnlyDictionary<SoundMoment, string> Moments);
