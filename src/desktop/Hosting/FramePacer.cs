using System.Diagnostics;
using MatchRunner.Desktop.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Holds the window loop to its frame rate, reading input events while it waits for the next frame.</summary>
/// <remarks>
/// The window library reads events once a frame and keeps only the state after the read, so a click that begins and
/// ends between two reads is lost. Waiting here in short slices, with an event read and an input sample after each,
/// leaves only the drawing time between reads, which is far shorter than any click.
/// </remarks>
internal sealed class FramePacer
{
    /// <summary>Seconds between event reads while waiting.</summary>
    private const double ReadInterval = 0.001;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WindowInputSource _input;
    private double _period;
    private double _nextFrame;

    public FramePacer(WindowInputSource input) => _input = input;

    /// <summary>Frames per second to hold the loop to.</summary>
    public int FrameRate
    {
        set => _period = 1.0 / value;
    }

    /// <summary>Samples the read that ended the frame, then waits for the next frame's time, reading events meanwhile.</summary>
    /// <remarks>A frame that ran late starts the schedule again from now rather than hurrying the next ones.</remarks>
    public void WaitForNextFrame()
    {
        _input.Sample();
        double now = _clock.Elapsed.TotalSeconds;
        _nextFrame = Math.Max(_nextFrame + _period, now);
        while (now < _nextFrame)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ReadInterval, _nextFrame - now)));
            Raylib.PollInputEvents();
            _input.Sample();
            now = _clock.Elapsed.TotalSeconds;
        }
    }
}
