/// <summary>Everything the content folder yields: the core definition with its templates, the scene style and the effects.</summary>
/// <param name="Effects">The effect templates; none plays the game without effects.</param>
public sealed record GameContent(CoreDef Def, SceneStyle Scene, IReadOnlyDictionary<string, Section> Sections, GameEffects? Effects = null);
