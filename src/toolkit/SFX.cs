using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>One sound effect as the design describes it: a clip, the mixer group it goes through, an optional prepared sound object.</summary>
/// <remarks>Every play makes a small object that removes itself when the sound ends; sounds are not pooled.</remarks>
[Serializable]
public sealed class SFX
{
    /// <summary>Name of an object made for a sound without a clip.</summary>
    public const string NoClipName = "SFX_noclip";

    private const string NamePrefix = "SFX_";

    /// <summary>A prepared sound object to copy, with its own source settings; none makes a bare one.</summary>
    public SFXInstance? customTemplate;

    /// <summary>The sound to play; replaces the template's clip when set.</summary>
    public AudioClip? clip;

    /// <summary>The mixer group the sound goes through.</summary>
    public AudioMixerGroup? group;

    // The name of the objects made for the last clip played, kept so a sound played again names its object without
    // making the text anew; private, so a copy of the design starts without it.
    private AudioClip? _namedClip;
    private string _objectName = NoClipName;

    /// <summary>Plays the sound as a child of <paramref name="parent"/>; nothing when there is neither clip nor template.</summary>
    public SFXInstance? Play(Transform parent)
    {
        if (customTemplate is null && clip is null)
        {
            return null;
        }

        SFXInstance instance = Instanciate(parent);
        AudioSource? source = instance.audioSource;
        if (source is not null)
        {
            if (clip is not null)
            {
                source.clip = clip;
            }

            if (group is not null)
            {
                source.outputAudioMixerGroup = group;
            }
        }

        instance.SceneObject.Name = source?.clip is { } playing ? ObjectNameFor(playing) : NoClipName;
        source?.Play();
        return instance;
    }

    /// <summary>The name of an object playing <paramref name="playing"/>: the prefix and the clip's name.</summary>
    private string ObjectNameFor(AudioClip playing)
    {
        if (!ReferenceEquals(playing, _namedClip))
        {
            _namedClip = playing;
            _objectName = NamePrefix + playing.Name;
        }

        return _objectName;
    }

    /// <summary>Creates the sound object under <paramref name="parent"/> at its local origin.</summary>
    public SFXInstance Instanciate(Transform parent)
    {
        World world = parent.SceneObject.World ?? throw new InvalidOperationException($"'{parent.SceneObject.Name}' is not part of a world");
        SFXInstance instance = customTemplate is { IsAlive: true } template
            ? world.Instantiate(template, parent)
            : createDefaultInstance(world, parent);
        instance.Transform.LocalPosition = default;
        return instance;
    }

    /// <summary>A bare sound object: a flat source that plays when enabled, removed when its sound ends.</summary>
    public static SFXInstance createDefaultInstance(World world, Transform? parent = null)
    {
        SceneObject obj = world.CreateObject(NoClipName, parent);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.spatialBlend = 0f;
        source.playOnAwake = true;
        SFXInstance instance = obj.AddComponent<SFXInstance>();
        instance.autoDestroyOnEnd = true;
        instance.audioSource = source;
        return instance;
    }
}
