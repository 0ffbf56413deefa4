using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Diagnostics;

/// <summary>The game's generated sounds by name, made once when the scene is built; effects and music find their clips here.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips;

    private SoundBank(Dictionary<string, AudioClip> clips) => _clips = clips;

    /// <summary>A bank with no sounds, for a scene built without audio design.</summary>
    public static SoundBank Empty() => new(new Dictionary<string, AudioClip>(StringComparer.Ordinal));

    /// <summary>Synthesises every sound of the design, each scaled to its peak level.</summary>
    public static SoundBank Render(AudioDesign design)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach ((string name, float peak) in design.ClipPeaks)
        {
            clips[name] = SoundRecipes.All[name]().ToClip(name, peak);
        }

        return new SoundBank(clips);
    }

    /// <summary>Every sound by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    /// <summary>The sound named <paramref name="name"/>; null, after one logged line, when there is none, so the moment stays silent.</summary>
    public AudioClip? Find(string name, Log log)
    {
        if (_clips.TryGetValue(name, out AudioClip? clip))
        {
            return clip;
        }

        log.Warning($"no sound named '{name}': that moment stays silent");
        return null;
    }
}
