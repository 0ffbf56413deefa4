/// <summary>Everything the content folder yields: the core definition with its templates, the scene style, the
/// publisher services' design data (their defaults when none was loaded), the audio design and the effects.</summary>
/// <remarks>Without an audio design the scene is built silent: no sounds are made and no music plays.</remarks>
/// <param name="Effects">The effect templates; none plays the game without effects.</param>
public sealed record GameContent(
    CoreDef Def,
    SceneStyle Scene,
    IReadOnlyDictionary<string, Section> Sections,
    ServicesContent? Services = null,
    AudioDesign? Audio = null,
    GameEffects? Effects = null)
{
    /// <summary>How vibration pulses show on the camera; still unless the content gives a shake.</summary>
    public CameraShakeStyle CameraShake { get; init; } = CameraShakeStyle.Still;

    /// <summary>The look every screen shares; content built by hand for a test may leave it out.</summary>
    public InterfaceStyle? Interface { get; init; }

    /// <summary>The testers' overlay settings; the overlay's built-in word unless the content gives one.</summary>
    public DebugSettings Debug { get; init; } = DebugSettings.Default;
    /// <summary>A hash of the content files this was loaded from; empty for content built by hand.</summary>
    /// <remarks>Two loads of the same files give the same version, so a replay can tell it is played on its own content.</remarks>
    public string Version { get; init; } = "";
}
