using MatchRunner.Desktop.Hosting;
using MatchRunner.Engine.Core;

namespace MatchRunner.Desktop.Demo;

/// <summary>A small scene that proves the path from engine to pixels until the game's own scene exists.</summary>
public sealed class DemoSceneBuilder : ISceneBuilder
{
    public void Build(World world) => world.CreateObject("Demo");
}
