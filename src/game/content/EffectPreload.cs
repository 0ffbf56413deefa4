using Velto.Toolkit;

/// <summary>An effect template and the copies of it to make ready when the game starts.</summary>
public readonly record struct EffectPreload(FX Template, int Count);
