/// <summary>Everything the content folder yields: the core definition with its templates, and the scene style.</summary>
public sealed record GameContent(CoreDef Def, SceneStyle Scene, IReadOnlyDictionary<string, Section> Sections)
{
    /// <summary>How vibration pulses show on the camera; still unless the content gives a shake.</summary>
    public CameraShakeStyle CameraShake { get; init; } = CameraShakeStyle.Still;
}
