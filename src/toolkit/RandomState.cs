namespace Velto.Toolkit;

/// <summary>A complete snapshot of a <see cref="SeededRandom"/>'s state.</summary>
public readonly record struct RandomState(byte[] State);
