using System.Diagnostics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>Follows the frames of a game from each win to the first frame of the next run and keeps three figures per
/// level change: the win frame, the build frame and the worst frame in between.</summary>
/// <remarks>The win frame records the win and saves; the build frame clears the old level and builds the new one; the
/// worst frame from the win to the next run catches work moved to any other frame. Changes are told apart by the
/// controllers' own events. The first <see cref="WarmupChanges"/> changes only warm the code up and are not kept.</remarks>
internal sealed class LevelChangeWatch
{
    public const int WarmupChanges = 3;

    private readonly Stopwatch _clock = new();
    private bool _wonThisFrame;
    private bool _builtThisFrame;
    private bool _startedThisFrame;
    private bool _inChange;
    private double _windowWorst;
    private long _windowBytes;

    public LevelChangeWatch(CoreController core)
    {
        core.onGameWon += () => _wonThisFrame = true;
        core.onWarmup += () => _builtThisFrame = true;
        core.onGameStarted += () => _startedThisFrame = true;
    }

    /// <summary>Level changes completed so far, warm-up ones included.</summary>
    public int Changes { get; private set; }

    public LevelChangeSamples Win { get; } = new();

    public LevelChangeSamples Build { get; } = new();

    public LevelChangeSamples Window { get; } = new();

    /// <summary>Steps <paramref name="world"/> one frame, timing it and counting what it allocates, and files the
    /// frame under the level change it belongs to.</summary>
    public void Step(World world, float step)
    {
        _wonThisFrame = _builtThisFrame = _startedThisFrame = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _clock.Restart();
        world.Step(step);
        _clock.Stop();
        AfterFrame(_clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void AfterFrame(double ms, long bytes)
    {
        bool counted = Changes >= WarmupChanges;
        if (_wonThisFrame)
        {
            _inChange = true;
            _windowWorst = 0;
            _windowBytes = 0;
            if (counted)
            {
                Win.Add(ms, bytes);
            }
        }

        if (!_inChange)
        {
            return;
        }

        _windowWorst = Math.Max(_windowWorst, ms);
        _windowBytes += bytes;
        if (_builtThisFrame && counted)
        {
            Build.Add(ms, bytes);
        }

        if (_startedThisFrame)
        {
            _inChange = false;
            if (counted)
            {
                Window.Add(_windowWorst, _windowBytes);
            }

            Changes++;
        }
    }
}
