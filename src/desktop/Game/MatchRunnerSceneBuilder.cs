using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;

namespace MatchRunner.Desktop.Game;

/// <summary>Builds the game from the shipped content: the level flow, keyboard steering and, with --bot, the autoplayer.</summary>
public sealed class MatchRunnerSceneBuilder : ISceneBuilder
{
    /// <summary>The game built by the last call, or null when the content was refused.</summary>
    public PlayableGame? Game { get; private set; }

    public void Build(World world, DesktopOptions options)
    {
        if (ContentLoader.LoadWithFallback(ContentLoader.DefaultRoot, world.Log) is not { } content)
        {
            world.Log.Error("no playable content: the window stays empty");
            return;
        }

        PlayableGame game = PlayableGameBuilder.Build(world, content);
        var keyboard = new KeyboardSwerveSource(world, world.Input.Source);
        world.Input.Source = options.Bot ? new AutoPlayer(world, game.Core, keyboard) : keyboard;
        Game = game;
    }
}
