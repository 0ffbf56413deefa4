namespace MatchRunner.Engine.Audio;

/// <summary>Groups under a master group, and named parameters that expose group levels in decibels to code.</summary>
/// <remarks>A design asset whose exposed levels change at run time; settings keep until changed.</remarks>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, ExposedVolume> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException($"group '{parent}' belongs to another mixer", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Lets code set <paramref name="group"/>'s level through the parameter <paramref name="parameterName"/>.</summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            throw new ArgumentException($"group '{group}' belongs to another mixer", nameof(group));
        }

        _exposed[parameterName] = new ExposedVolume(group, group.VolumeDecibels);
    }

    /// <summary>Sets an exposed level in decibels; false, changing nothing, for an unknown name or a value that is not a number.</summary>
    /// <remarks>The value is kept as given (so -100 reads back as -100); anything at or below <see cref="Decibels.Silence"/> is silent.</remarks>
    public bool SetFloat(string parameterName, float decibels)
    {
        if (float.IsNaN(decibels) || !_exposed.TryGetValue(parameterName, out ExposedVolume? exposed))
        {
            return false;
        }

        exposed.Group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed level; false for an unknown name.</summary>
    public bool GetFloat(string parameterName, out float decibels)
    {
        if (_exposed.TryGetValue(parameterName, out ExposedVolume? exposed))
        {
            decibels = exposed.Group.VolumeDecibels;
            return true;
        }

        decibels = 0f;
        return false;
    }

    /// <summary>Returns an exposed level to the value its group had when it was exposed.</summary>
    public bool ClearFloat(string parameterName)
    {
        if (!_exposed.TryGetValue(parameterName, out ExposedVolume? exposed))
        {
            return false;
        }

        exposed.Group.VolumeDecibels = exposed.DefaultDecibels;
        return true;
    }

    /// <summary>Names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    public override string ToString() => Name;

    private sealed record ExposedVolume(AudioMixerGroup Group, float DefaultDecibels);
}
