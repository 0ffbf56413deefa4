using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Storage;

/// <summary>Records a run into a replay file: wraps the world's input source and writes, frame by frame, the step the
/// frame ran with and the input the game saw (touch 0, held keys, pad, mouse, screen size), and at every level's end
/// the hash of the game's state.</summary>
/// <remarks>
/// It records what the whole source chain hands the game (keyboard steering and the bot included), so a replay needs
/// none of them and plays the same whatever they would decide today. Held state is written only when it changes, and
/// a run of frames with one step and nothing to record (or only touch 0 resting where it was) becomes one counted
/// line. The file is written under a temporary name and takes its own only once it is complete, so a run that crashes
/// never leaves a file that looks whole. A write that fails stops the recording (said once in the log); the game plays
/// on.
/// </remarks>
public sealed class ReplayRecorder : IInputSource, IDisposable
{
    /// <summary>Ending of the name the file is written under until it is complete.</summary>
    public const string PartialSuffix = ".part";

    private readonly World _world;
    private readonly IFileSystem _files;
    private readonly string _path;
    private readonly ReplayLineWriter _writer;
    private readonly KeySet _keys = new();
    private readonly GamepadState _pad = new();
    private IInputSource? _inner;
    private PlayableGame? _game;
    private ReplayMouse _mouse;
    private ReplayScreen _screen;
    private bool? _focus;
    private bool? _pause;
    private Touch? _lastTouch;
    private float _runStep;
    private bool _runStill;
    private int _runCount;
    private int _frames;
    private int _levelEnds;
    private bool _finished;

    private ReplayRecorder(World world, IFileSystem files, string path, IFileWriter file)
    {
        _world = world;
        _files = files;
        _path = path;
        _writer = new ReplayLineWriter(file);
    }

    /// <summary>Why the recording stopped early, or null while it is sound.</summary>
    public string? Problem { get; private set; }

    /// <summary>Opens <paramref name="path"/> for a recording of <paramref name="world"/>'s run.</summary>
    /// <returns>The recorder, or null with <paramref name="problem"/> saying why the file cannot be written.</returns>
    public static ReplayRecorder? Open(World world, IFileSystem files, string path, out string? problem)
    {
        string partial = path + PartialSuffix;
        try
        {
            files.DeleteFile(partial);
            problem = null;
            return new ReplayRecorder(world, files, path, files.CreateFile(partial));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot write the replay file '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>Starts recording <paramref name="game"/>: writes the settings and puts the recorder in front of the
    /// world's input source; call it once the game is built, before its first frame.</summary>
    public void Start(PlayableGame game, ReplaySettings settings)
    {
        _game = game;
        _inner = _world.Input.Source;
        _world.Input.Source = this;
        _screen = new ReplayScreen(settings.ScreenWidth, settings.ScreenHeight);
        game.App.App.onLevelCleared += RecordLevelEnd;
        try
        {
            _writer.WriteSettings(settings);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Stop(e);
        }
    }

    /// <summary>Notes that the window gained or lost the focus; written with the next frame.</summary>
    public void RecordFocus(bool focused) => _focus = focused;

    /// <summary>Notes that the window was minimised or restored; written with the next frame.</summary>
    public void RecordPause(bool paused) => _pause = paused;

    public void Poll(InputFrame frame)
    {
        try
        {
            _inner?.Poll(frame);
        }
        catch (Exception)
        {
            // The game drops the input of a frame whose source failed; the recording keeps that frame, empty.
            frame.Clear();
            Record(frame);
            throw;
        }

        Record(frame);
    }

    private void Record(InputFrame frame)
    {
        if (_finished || Problem is not null)
        {
            return;
        }

        _frames++;
        ReplayFrame recorded = Capture(frame);
        try
        {
            Write(recorded);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Stop(e);
        }
    }

    /// <summary>Closes the file and gives it its name; returns why the recording is not whole, or null.</summary>
    public string? Finish()
    {
        if (_finished)
        {
            return Problem;
        }

        _finished = true;
        if (_game is null)
        {
            // The game never started (its content was refused, say): a file with no run in it would only mislead.
            Problem = $"nothing was recorded into '{_path}': the game did not start";
            Discard();
            return Problem;
        }

        _game.App.App.onLevelCleared -= RecordLevelEnd;

        try
        {
            if (Problem is null)
            {
                FlushRun();
                _writer.WriteDone(_frames, _levelEnds);
            }

            _writer.Dispose();
            if (Problem is null)
            {
                _files.MoveFile(_path + PartialSuffix, _path, overwrite: true);
            }
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Problem ??= $"cannot write the replay file '{_path}': {e.Message}";
        }

        return Problem;
    }

    private void Discard()
    {
        try
        {
            _writer.Dispose();
            _files.DeleteFile(_path + PartialSuffix);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            _world.Log.Warning($"the unfinished replay file '{_path}{PartialSuffix}' could not be removed: {e.Message}");
        }
    }

    /// <summary>Finishes the recording if nobody did.</summary>
    public void Dispose() => Finish();

    private ReplayFrame Capture(InputFrame frame)
    {
        Touch? touch = frame.Touches.Count > 0 ? frame.Touches[0] : null;
        IReadOnlyList<KeyCode>? keys = KeysIfChanged(frame.HeldKeys);
        ReplayPad? pad = PadIfChanged(frame.Gamepad);
        ReplayMouse? mouse = MouseIfChanged(frame);
        ScreenInfo screenInfo = _world.Interface.Screen;
        var screenNow = new ReplayScreen(screenInfo.Width, screenInfo.Height);
        ReplayScreen? screen = screenNow == _screen ? null : screenNow;
        _screen = screenNow;
        var recorded = new ReplayFrame
        {
            Step = _world.Time.UnscaledDeltaTime,
            Touch = touch,
            Keys = keys,
            Pad = pad,
            Mouse = mouse,
            Scroll = frame.ScrollDelta,
            Typed = frame.TypedCharacters.Count > 0 ? new string([.. frame.TypedCharacters]) : null,
            Screen = screen,
            Focus = _focus,
            Pause = _pause,
        };
        _focus = null;
        _pause = null;
        return recorded;
    }

    private void Write(in ReplayFrame frame)
    {
        Touch? previousTouch = _lastTouch;
        _lastTouch = frame.Touch;
        bool still = IsStill(frame, previousTouch);
        if (!still && !frame.IsQuiet)
        {
            FlushRun();
            _writer.WriteFrame(frame);
            return;
        }

        if (_runCount > 0 && _runStill == still && BitConverter.SingleToInt32Bits(frame.Step) == BitConverter.SingleToInt32Bits(_runStep))
        {
            _runCount++;
            return;
        }

        FlushRun();
        _runStep = frame.Step;
        _runStill = still;
        _runCount = 1;
    }

    /// <summary>True for a frame whose only input is touch 0 resting where the frame before reported it.</summary>
    private static bool IsStill(in ReplayFrame frame, Touch? previous) =>
        frame.Touch is { Phase: TouchPhase.Stationary } touch && touch.DeltaPosition == Vector2.Zero &&
        previous is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) } before && before.FingerId == touch.FingerId &&
        SameBits(before.Position, touch.Position) &&
        (frame with { Touch = null }).IsQuiet;

    private void FlushRun()
    {
        if (_runCount > 0)
        {
            _writer.WriteQuietFrames(_runStep, _runCount, _runStill);
            _runCount = 0;
        }
    }

    private void RecordLevelEnd()
    {
        if (_finished || Problem is not null || _game is null)
        {
            return;
        }

        var end = new ReplayLevelEnd(_game.Core.CurrentLevelIdx + 1, _frames, GameStateHash.Of(_game));
        _levelEnds++;
        try
        {
            FlushRun();
            _writer.WriteLevelEnd(end);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Stop(e);
        }
    }

    private IReadOnlyList<KeyCode>? KeysIfChanged(KeySet held)
    {
        bool changed = held.Count != _keys.Count;
        for (int i = 0; !changed && i < ReplayNames.KeyCodes.Length; i++)
        {
            changed = held.Contains(ReplayNames.KeyCodes[i]) != _keys.Contains(ReplayNames.KeyCodes[i]);
        }

        if (!changed)
        {
            return null;
        }

        _keys.CopyFrom(held);
        return [.. ReplayNames.KeyCodes.Where(held.Contains)];
    }

    private ReplayPad? PadIfChanged(GamepadState pad)
    {
        bool same = pad.Connected == _pad.Connected &&
                    BitConverter.SingleToInt32Bits(pad.LeftStickX) == BitConverter.SingleToInt32Bits(_pad.LeftStickX);
        for (int i = 0; same && i < ReplayNames.Buttons.Length; i++)
        {
            same = pad.IsHeld(ReplayNames.Buttons[i]) == _pad.IsHeld(ReplayNames.Buttons[i]);
        }

        if (same)
        {
            return null;
        }

        _pad.CopyFrom(pad);
        return ReplayPad.Of(pad);
    }

    private ReplayMouse? MouseIfChanged(InputFrame frame)
    {
        int buttons = 0;
        for (int i = 0; i < frame.MouseButtons.Length; i++)
        {
            buttons |= frame.MouseButtons[i] ? 1 << i : 0;
        }

        var now = new ReplayMouse(frame.MousePosition, buttons);
        if (SameBits(now.Position, _mouse.Position) && now.Buttons == _mouse.Buttons)
        {
            return null;
        }

        _mouse = now;
        return now;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>A write failed: the recording stops, said once in the log, and the game plays on.</summary>
    private void Stop(Exception e)
    {
        Problem = $"the replay file '{_path}' could not be written, so the recording stopped at frame {_frames} " +
                  $"(what was written is kept as '{_path}{PartialSuffix}'): {e.Message}";
        _world.Log.Error(Problem);
    }
}
