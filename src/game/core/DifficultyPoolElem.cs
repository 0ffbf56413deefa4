using Velto.Toolkit;

/// <summary>A section difficulty with its draw weight.</summary>
[Serializable]
public class DifficultyPoolElem : RandomPoolElement<int>;
