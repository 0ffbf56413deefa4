/// <summary>Everything the content folder yields: the core definition with its templates, and the scene style.</summary>
public sealed record GameContent(CoreDef Def, SceneStyle Scene, IReadOnlyDictionary<string, Section> Sections);
