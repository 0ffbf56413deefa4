/// <summary>Everything the content folder yields: the core definition with its templates, the scene style and the audio design.</summary>
/// <remarks>Without an audio design the scene is built silent: no sounds are made and no music plays.</remarks>
public sealed record GameContent(CoreDef Def, SceneStyle Scene, IReadOnlyDictionary<string, Section> Sections, AudioDesign? Audio = null);
