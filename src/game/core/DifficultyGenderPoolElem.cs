using Velto.Toolkit;

/// <summary>A goal type, by name, with its draw weight.</summary>
[Serializable]
public class DifficultyGenderPoolElem : RandomPoolElement<string>;
