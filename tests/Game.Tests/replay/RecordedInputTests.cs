/*
 * Tests that a replay gives the game the same input as the recorded run, frame by frame. A script
 * drives keys, pad, mouse, typing and screen size at set frames; the render hook turns what the
 * game can read into one line of text per frame, first while recording and again during the
 * replay. The two lists must match. A wrapper can make the input source throw on one frame, to
 * show that a frame whose input was dropped is replayed the same way.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.replay;

public sealed class RecordedInputTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    /// <summary>
    /// Four seconds at 60 frames a second, which leaves 40 frames after the script's last change at
    /// 200.
    /// </summary>
    private const int Frames = 240;
    private const string ReplayPath = "/r.replay";

    private readonly TempFolder _data = new("mr-recorded-input-");

    public void Dispose() => _data.Dispose();

    /// <summary>What the game's readers see of the input in one frame.</summary>
    private static string Snapshot(World world)
    {
        // Read through the world's input state and not from the source, so this is the input after
        // the source's work, drag included.
        InputState input = world.Input;
        var parts = new List<string>();
        for (int i = 0; i < input.TouchCount; i++)
        {
            parts.Add(input.GetTouch(i).ToString());
        }

        // A key held over several frames appears in each, with "down" only on the frame of the
        // press, so a press replayed one frame late shows up.
        parts.AddRange(ReplayNames.KeyCodes.Where(input.GetKey).Select(k => "key " + k + (input.GetKeyDown(k) ? " down" : "")));
        parts.AddRange(ReplayNames.Buttons.Where(input.GetGamepadButton).Select(b => "pad " + b + (input.GetGamepadButtonDown(b) ? " down" : "")));
        parts.Add($"stick {input.GamepadLeftStickX} pad {input.GamepadConnected} mouse {input.MousePosition} {input.GetMouseButton(1)} wheel {input.ScrollDelta}");
        parts.Add("typed " + new string([.. input.TypedCharacters]));
        // The size is part of the snapshot because the script changes it during the run.
        parts.Add($"screen {world.Interface.Screen.Width}x{world.Interface.Screen.Height}");
        return string.Join("; ", parts);
    }

    /// <summary>The shipped game in a world of one seed whose frames are each summed up into <paramref name="seen"/>.</summary>
    private (World World, PlayableGame Game) Build(string name, List<string> seen)
    {
        var world = new World(new Log(), seed: 4);
        world.Application.PersistentDataPath = Path.Join(_data.Path, name);
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        // Called for each frame from here on, so entry n of the list belongs to the nth frame.
        world.Render = () => seen.Add(Snapshot(world));
        return (world, game);
    }

    /// <summary>Keys, pad, wheel, typing, mouse and a resized screen at chosen frames, steered through the keyboard's drag.</summary>
    private static void Script(ScriptedInputSource script, World world, int frame)
    {
        // Other frames change nothing; keys and stick stay as they were last set.
        switch (frame)
        {
            case 30: script.TapKey(KeyCode.Return); break;
            case 60: script.PressKey(KeyCode.RightArrow); break;
            // Key and pad swap in one frame, so steering passes from right to left with no idle
            // frame between.
            case 90: script.ReleaseKey(KeyCode.RightArrow); script.ConnectGamepad(); script.SetGamepadLeftStickX(-0.8f); break;
            case 120: script.TapGamepadButton(GamepadButton.FaceDown); script.Scroll(2f); script.Type("ok"); break;
            // Fractions in the mouse position would expose a recording that rounds to whole
            // pixels.
            case 150: script.SetGamepadLeftStickX(0f); script.MousePosition = new Vector2(100.25f, 200.5f); script.SetMouseButton(1, true); break;
            // Resized straight on the screen, since this isn't part of the input source.
            case 160: world.Interface.Screen.SetSize(720, 1280); break;
            case 180: script.DisconnectGamepad(); script.SetMouseButton(1, false); script.PressKey(KeyCode.A); break;
            case 200: script.ReleaseKey(KeyCode.A); break;
            default: break;
        }
    }

    /// <summary>A source that throws once, on one frame, as a broken device read might.</summary>
    private sealed class FailingOnce(IInputSource inner, World world, int frame) : IInputSource
    {
        public void Poll(InputFrame input)
        {
            // The inner source is polled first, so the frame is already filled in when the
            // exception comes. The game must drop that input, and the replay must do the same.
            inner.Poll(input);
            // Compared with the world's own frame count, so the failure happens on one frame only.
            if (world.Time.FrameCount == frame)
            {
                throw new InvalidOperationException("the device went away");
            }
        }
    }

    /// <param name="failingFrame">The frame whose input source throws (the game drops that frame's input); 0 for none.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(95)]
    public void The_replay_hands_the_game_the_same_input_every_frame_as_the_recorded_run_saw(int failingFrame)
    {
        // Frame 95 falls just after the pad has taken over the steering, so the dropped frame
        // comes in the middle of a drag.
        var recordedSeen = new List<string>();
        (World world, PlayableGame game) = Build("recorded", recordedSeen);
        var script = new ScriptedInputSource();
        // From the inside out: the script plays the devices, the keyboard source adds the drag,
        // and the outer wrapper throws on its frame.
        world.Input.Source = new FailingOnce(new KeyboardSwerveSource(world, script, game.Core), world, failingFrame);
        var disk = new MemoryFileSystem();
        ReplayRecorder recorder = ReplayRecorder.Open(world, disk, ReplayPath, out _)!;
        recorder.Start(game, new ReplaySettings(4, "", ReplayModes.Levels, world.Interface.Screen.Width, world.Interface.Screen.Height,
            new Dictionary<string, string>()));
        for (int frame = 0; frame < Frames; frame++)
        {
            // The script acts before the step, so its change is seen in the frame that follows.
            Script(script, world, frame);
            world.Step(FrameStep);
        }

        Assert.Null(recorder.Finish());
        ReplayRecording recording = ReplayFileReader.Read(disk, ReplayPath).Recording!;

        var replayedSeen = new List<string>();
        (World replayWorld, PlayableGame replayGame) = Build("replayed", replayedSeen);
        // Sets the recorded starting size; the change at frame 160 has to come from the recorded
        // frames.
        ReplayPlayback.ApplyScreen(replayWorld, recording.Settings);
        // The second world gets neither the script nor the failing source, so its input can only
        // come from the recording.
        Assert.Equal(0, new ReplayPlayback(replayWorld, replayGame, recording, TextWriter.Null).Run());

        Assert.Equal(Frames, replayedSeen.Count);
        for (int frame = 0; frame < Frames; frame++)
        {
            // Compared one by one so a failure names the first differing frame, counted from 1.
            Assert.True(recordedSeen[frame] == replayedSeen[frame], $"frame {frame + 1}: recorded {recordedSeen[frame]}, replayed {replayedSeen[frame]}");
        }

        // These make sure the script really reached the game: two empty runs would match as well.
        Assert.Contains(recordedSeen, s => s.Contains("key Return down", StringComparison.Ordinal));
        Assert.Contains(recordedSeen, s => s.Contains("pad FaceDown down", StringComparison.Ordinal));
        Assert.Contains(recordedSeen, s => s.Contains("typed ok", StringComparison.Ordinal));
        Assert.Contains(recordedSeen, s => s.Contains("Moved", StringComparison.Ordinal));
        // Return, right arrow and A each go down and up once, which makes six changes over 240
        // frames. The limit of eight leaves a little room.
        Assert.True(recording.Frames.Count(f => f.Keys is not null) <= 8, "held keys are written only when they change");
    }
}
