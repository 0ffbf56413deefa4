namespace MatchRunner.Engine.Core;

public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    /// <summary>The world whose frame or hook is running on this thread; null between them.</summary>
    /// <remarks>
    /// Static accessors of scene-wide services answer for this world, so game code finds the services of its own
    /// scene while other worlds (other tests, other runs) live in the same process.
    /// </remarks>
    public static World? Current => _current;

    /// <summary>Makes this world current on this thread until the scope is disposed.</summary>
    /// <remarks>Frames and hooks do this themselves; a host or a test that calls game code between frames uses it.</remarks>
    public CurrentWorldScope MakeCurrent()
    {
        World? previous = _current;
        _current = this;
        return new CurrentWorldScope(previous);
    }

    internal static void RestoreCurrent(World? previous) => _current = previous;
}
