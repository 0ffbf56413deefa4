using MatchRunner.Engine.Core;

/// <summary>What a screen builder needs: the world to build in, the shared look and the game the screen serves.</summary>
public sealed record ScreenBuildContext(World World, InterfaceStyle Style, AppController App, CoreController Core, GameContent Content);
