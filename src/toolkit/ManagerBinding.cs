using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>How the toolkit's static managers reach the clock, log, resources and platform of the world they work for.</summary>
/// <remarks>
/// The managers are static by design, but their world is the one running on this thread (<see cref="World.Current"/>):
/// every frame and hook makes its world current and undoes it afterwards, and a host or test that calls a manager
/// between frames does so inside <see cref="World.MakeCurrent"/>. Nothing is kept per process, so worlds on other
/// threads (parallel tests, other runs) never see each other's managers; state a manager keeps lives in
/// <see cref="World.Services"/> and ends with its world.
/// </remarks>
internal static class ManagerBinding
{
    /// <summary>The world running on this thread; throws, naming <paramref name="manager"/>, when there is none.</summary>
    public static World Require(string manager) =>
        World.Current ?? throw new InvalidOperationException(
            $"{manager} works for the world running on this thread, and none is: call it from a component or inside world.MakeCurrent()");
}
