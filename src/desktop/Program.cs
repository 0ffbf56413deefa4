/*
 * Turns a command line into one run and an exit code. Main settles the cheap or blocking questions
 * first (usage text, level check, display, replay file), then creates the world, content and
 * recorder that the later steps share, and returns early when one of them fails. Run then builds
 * and drives the scene itself for a headless run, or hands it to a bench or the window host. The
 * order matters: a replay replaces the options before the seed is chosen from them, and the
 * recorder is finished only after Run has returned.
 */
using MatchRunner.Desktop.Bench;
using MatchRunner.Desktop.Demo;
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Platform;
using MatchRunner.Desktop.Sample;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Exit code when the program could not do what it was asked (no display, game not started, screenshot not written).</summary>
    public const int FailureExitCode = 1;

    public static int Main(string[] args)
    {
        ParseOutcome outcome = new OptionsParser().Parse(args);
        // Missing options need not mean an error: the help text also ends here. The outcome
        // carries its own exit code, and both streams are written because either text may be
        // empty.
        if (outcome.Options is not { } options)
        {
            Console.Out.Write(outcome.Output);
            Console.Error.Write(outcome.Error);
            return outcome.ExitCode;
        }

        // Handled ahead of the display probe, so a level check also works where no window can be
        // opened; it creates no log or world in this class either.
        if (options.CheckLevels is { } range)
        {
            return CheckLevels(options, range);
        }

        // A run that cannot open its window stops before it draws a seed or touches the saves.
        if (options.Mode != RunMode.Headless && !DisplayProbe.IsDisplayAvailable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return FailureExitCode;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        ReplayRecording? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            ReplayReadResult read = ReplayFileReader.Read(new PhysicalFileSystem(), replayPath);
            if (read.Recording is not { } recording)
            {
                Console.Error.WriteLine(read.Problem);
                return FailureExitCode;
            }

            replay = recording;
            // Must come before the seed is chosen and the options are applied to the world, so
            // that both follow the recorded settings.
            options = ReplaySetup.OptionsFor(options, recording.Settings);
        }

        AppEnvironment? application = replay is null ? null : ReplaySetup.ScratchApplication(log, replay.Settings);
        var world = new World(log, application, seed: RunSetup.ChooseSeed(options, log));
        RunSetup.Apply(world, options);
        // A replay or a recording loads the content synchronously here. That is what makes the
        // null-forgiving use in the next check hold: a non-null replay implies a loaded result.
        ContentLoadResult? preloaded = replay is not null || options.RecordPath is not null ? ContentLoader.Load(world.Application.Resources) : null;
        if (replay is not null && ReplaySetup.ContentProblem(preloaded!, replay.Settings, options.ReplayPath!) is { } contentProblem)
        {
            Console.Error.WriteLine(contentProblem);
            return FailureExitCode;
        }

        ReplayRecorder? recorder = null;
        if (options.RecordPath is { } recordPath)
        {
            // Opened before the scene is built, with a relative path resolved against the current
            // directory; a null recorder means that opening failed and the problem says why.
            recorder = ReplayRecorder.Open(world, world.Application.FileSystem, Path.GetFullPath(recordPath), out string? problem);
            if (recorder is null)
            {
                Console.Error.WriteLine(problem);
                return FailureExitCode;
            }
        }

        // The content is read and its sounds made while the window opens; a replay or a recording has read it already.
        ContentPreload? preload = preloaded is null && BuildsGameInWindow(options) ? ContentPreload.Start(world.Application) : null;
        // At most one of the two is set, since the background preload starts only when nothing was
        // loaded above. Both are null for, say, a plain headless run.
        var game = new MatchRunnerSceneBuilder { Preloaded = preloaded, Preload = preload };
        ReplaySceneBuilder? replaying = replay is not null ? ReplaySceneBuilder.Replaying(game, replay, Console.Out, Console.Error)
            : recorder is not null ? ReplaySceneBuilder.Recording(game, recorder)
            : null;
        // The first match wins: demo, sample screen, showcase, then the replay or recording
        // wrapper around the game, and last the game alone.
        ISceneBuilder scene = options.Demo ? new DemoSceneBuilder() : options.SampleScreen ? new SampleScreenBuilder() :
            options.Showcase is not null ? new ShowcaseSceneBuilder() : replaying ?? (ISceneBuilder)game;
        int exitCode = Run(world, options, scene, game, replaying);
        // Null covers both no recorder and a recording that finished without trouble. A problem
        // here overrides the run's own code, so a run that returned 0 still ends as a failure.
        if (recorder?.Finish() is { } recordProblem)
        {
            Console.Error.WriteLine(recordProblem);
            return FailureExitCode;
        }

        return exitCode;
    }

    /// <summary>
    /// Takes the game builder beside the scene because the scene may be a wrapper or another
    /// lineup, while the level runner and the section bench need the game builder itself.
    /// </summary>
    private static int Run(World world, DesktopOptions options, ISceneBuilder scene, MatchRunnerSceneBuilder game, ReplaySceneBuilder? replaying)
    {
        if (options.Mode == RunMode.Headless)
        {
            if (!scene.Build(world, options))
            {
                return FailureExitCode;
            }

            // Checked after Build and ahead of the level range, so a playback takes precedence
            // over it.
            if (replaying?.Playback is { } playback)
            {
                return playback.Run();
            }

            // Without a built game a level range is passed over and the plain fixed-step host
            // below runs instead, with 0 passed when no frame count was given.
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

        // Covers the windowed modes only. A failure in them becomes a logged exit code, so Main
        // still reaches the step that finishes the recorder.
        try
        {
            return options.Mode switch
            {
                RunMode.BenchRender => RenderBench.Run(world, options),
                RunMode.BenchStart => StartBench.Run(world, options, scene),
                RunMode.BenchSection => SectionBench.Run(world, options, game),
                _ => new WindowHost(options, scene, replaying).Run(world),
            };
        }
        catch (Exception e)
        {
            // The window and its resources are already released by the hosts' using blocks on the way out.
            world.Log.Exception(e);
            return FailureExitCode;
        }
    }

    /// <summary>True when the run opens a window and builds the game in it (a bare window, the demo and the sample
    /// screens build no game).</summary>
    private static bool BuildsGameInWindow(DesktopOptions options) =>
        !options.Demo && !options.SampleScreen && options.Showcase is null && options.Mode switch
        {
            RunMode.Window or RunMode.Screenshot or RunMode.BenchSection => true,
            RunMode.BenchStart => options.BenchStart == StartBenchKind.Game,
            _ => false,
        };

    /// <summary>Plays the range with the bot from three seeds; the seeds follow <c>--seed</c> when given.</summary>
    private static int CheckLevels(DesktopOptions options, LevelRange range)
    {
        ContentLoadResult loaded = ContentLoader.LoadShipped();
        if (loaded.Content is not { } content)
        {
            Console.Error.WriteLine(loaded.Error);
            return FailureExitCode;
        }

        // A given seed of 7 plays 7, 8 and 9, so the same command line repeats the same check.
        IReadOnlyList<int> seeds = options.Seed is { } seed ? [seed, seed + 1, seed + 2] : LevelCheckReport.DefaultSeeds;
        return LevelCheckReport.Run(content, range.First, range.Last, seeds, Console.Out);
    }
}
