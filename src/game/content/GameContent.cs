/// <summary>Everything the content folder yields: the core definition with its templates, the scene style and the
/// publisher services' design data (their defaults when none was loaded).</summary>
public sealed record GameContent(CoreDef Def, SceneStyle Scene, IReadOnlyDictionary<string, Section> Sections, ServicesContent? Services = null)
{
    /// <summary>How vibration pulses show on the camera; still unless the content gives a shake.</summary>
    public CameraShakeStyle CameraShake { get; init; } = CameraShakeStyle.Still;
}
