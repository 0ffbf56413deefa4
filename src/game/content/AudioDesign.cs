/// <summary>The checked audio design: the peak level of every generated sound by name, and the music cues.</summary>
public sealed record AudioDesign(IReadOnlyDictionary<string, float> ClipPeaks, IReadOnlyList<MusicCue> Music);
