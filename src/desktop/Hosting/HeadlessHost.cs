using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Core;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Runs the loop without a window, with a fixed step, for a number of frames.</summary>
internal static class HeadlessHost
{
    /// <summary>Length of one headless frame in seconds.</summary>
    public const float FixedFrameStep = 1f / 60f;

    /// <summary>Steps <paramref name="world"/> <paramref name="frames"/> times; returns the exit code.</summary>
    public static int Run(World world, int frames)
    {
        int frame = 0;
        while (frame < frames && !world.Application.QuitRequested)
        {
            ScreenFitting.Fit(world, ScreenFitting.HeadlessScreen);
            world.Step(FixedFrameStep);
            frame++;
        }

        world.SendApplicationQuit();
        world.Log.Info($"headless run finished after {frame} frames ({world.Time.UnscaledTime:0.00} s of game time)");
        return 0;
    }
}
