namespace MatchRunner.Engine.Core;

/// <summary>Keeps a world current on this thread until disposed, then gives the previous one back.</summary>
/// <remarks>Scopes nest: a hook of one world that steps or builds another gets its own world back afterwards.</remarks>
public readonly struct CurrentWorldScope : IDisposable
{
    private readonly World? _previous;

    internal CurrentWorldScope(World? previous) => _previous = previous;

    public void Dispose() => World.RestoreCurrent(_previous);
}
