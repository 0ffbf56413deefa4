using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Audio.Synthesis;
using MatchRunner.Engine.Diagnostics;

/// <summary>The game's generated sounds by name, made once when the scene is built; effects and music find their clips here.</summary>
public sealed class SoundBank
{
    /// <summary>No sound made beforehand: every sound of a design is synthesised when the bank is made.</summary>
    private static readonly IReadOnlyDictionary<string, SynthBuffer> EmptySynthesised = new Dictionary<string, SynthBuffer>(StringComparer.Ordinal);

    private readonly Dictionary<string, AudioClip> _clips;

    private SoundBank(Dictionary<string, AudioClip> clips) => _clips = clips;

    /// <summary>A bank with no sounds, for a scene built without audio design.</summary>
    public static SoundBank Empty() => new(new Dictionary<string, AudioClip>(StringComparer.Ordinal));

    /// <summary>The sounds of <paramref name="content"/>: its audio design synthesised (from
    /// <paramref name="synthesised"/> where it holds them), or none when it has no design.</summary>
    public static SoundBank For(GameContent content, IReadOnlyDictionary<string, SynthBuffer>? synthesised = null) =>
        content.Audio is { } design ? Render(design, synthesised ?? EmptySynthesised) : Empty();

    /// <summary>Synthesises every sound of the design, each scaled to its peak level.</summary>
    public static SoundBank Render(AudioDesign design) => Render(design, EmptySynthesised);

    /// <summary>Every sound the synthesiser makes, unscaled: it needs no content, so it can be made while the content
    /// is read.</summary>
    public static IReadOnlyDictionary<string, SynthBuffer> SynthesiseAll() =>
        SoundRecipes.All.ToDictionary(recipe => recipe.Key, recipe => recipe.Value(), StringComparer.Ordinal);

    /// <summary>The sounds of the design made from <paramref name="synthesised"/>, each scaled to its peak level; a
    /// sound missing there is synthesised here.</summary>
    public static SoundBank Render(AudioDesign design, IReadOnlyDictionary<string, SynthBuffer> synthesised)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach ((string name, float peak) in design.ClipPeaks)
        {
            SynthBuffer buffer = synthesised.TryGetValue(name, out SynthBuffer? made) ? made : SoundRecipes.All[name]();
            clips[name] = buffer.ToClip(name, peak);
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
