using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>Reaches a world's interface state as <c>world.Interface</c>.</summary>
public static class WorldInterfaceExtensions
{
    extension(World world)
    {
        /// <summary>The world's interface state: screen, canvases, event system and debug drawing.</summary>
        public InterfaceContext Interface => InterfaceContext.Of(world);
    }
}
