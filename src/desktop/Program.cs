using MatchRunner.Desktop.Bench;
using MatchRunner.Desktop.Demo;
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Platform;
using MatchRunner.Desktop.Sample;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Exit code when the program could not do what it was asked (no display, game not started, screenshot not written).</summary>
    public const int FailureExitCode = 1;

    public static int Main(string[] args)
    {
        ParseOutcome outcome = new OptionsParser().Parse(args);
        if (outcome.Options is not { } options)
        {
            Console.Out.Write(outcome.Output);
            Console.Error.Write(outcome.Error);
            return outcome.ExitCode;
        }

        // A run that cannot open its window stops before it draws a seed or touches the saves.
        if (options.Mode != RunMode.Headless && !DisplayProbe.IsDisplayAvailable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return FailureExitCode;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var world = new World(log, seed: RunSetup.ChooseSeed(options, log));
        RunSetup.Apply(world, options);
        var game = new MatchRunnerSceneBuilder();
        ISceneBuilder scene = options.Demo ? new DemoSceneBuilder() : options.SampleScreen ? new SampleScreenBuilder() : game;

        if (options.Mode == RunMode.Headless)
        {
            if (!scene.Build(world, options))
            {
                return FailureExitCode;
            }

            if (options.Levels is { } levels && game.Game is { } built)
            {
                return new HeadlessLevelRunner(world, built, Console.Out)
                {
                    Notices = Console.Error,
                    Memory = options.MemoryReport ? new MemoryReport(levels, Console.Out) : null,
                }.Run(levels);
            }

            return HeadlessHost.Run(world, options.Frames ?? 0);
        }

        try
        {
            return options.Mode == RunMode.BenchRender
                ? RenderBench.Run(world, options)
                : new WindowHost(options, scene).Run(world);
        }
        catch (Exception e)
        {
            // The window and its resources are already released by the hosts' using blocks on the way out.
            log.Exception(e);
            return FailureExitCode;
        }
    }
}
