using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Fills a fresh world with the scene the program shows (the demo now, the game later).</summary>
public interface ISceneBuilder
{
    /// <summary>Creates the scene's objects in <paramref name="world"/>; <paramref name="options"/> carries the run choices; the seed is already the world's.</summary>
    /// <returns>False when the scene could not be built; the world then shows the player why.</returns>
    bool Build(World world, DesktopOptions options);
}
