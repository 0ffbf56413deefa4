using System.Numerics;
using CsCheck;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.fuzz;

/// <summary>Seeded random input on the playable game as its builder makes it, whatever screens it holds: touches
/// anywhere (off the screen too), every key with Escape, Return and Space most often, the mouse, typed text and window
/// resizes, over thousands of frames, with no exception and no error line.</summary>
/// <remarks>CsCheck prints the seed of a failing sample; passing it as the seed argument replays that very input.</remarks>
public sealed class InputFuzzTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const int StepKinds = 9;
    private const int MaxStepFrames = 40;

    /// <summary>Largest screen side a resize picks, in pixels; the smallest is one pixel.</summary>
    private const int MaxScreenSide = 4000;

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    private static readonly KeyCode[] ConfirmAndBackKeys = [KeyCode.Escape, KeyCode.Return, KeyCode.Space];

    private readonly TempFolder _data = new("mr-input-fuzz-");

    public void Dispose() => _data.Dispose();

    private static readonly Gen<InputStep> Steps =
        Gen.Select(Gen.Int[0, StepKinds - 1], Gen.Float[-0.2f, 1.2f], Gen.Float[-0.2f, 1.2f], Gen.Int[0, 1],
                Gen.Frequency((1, Gen.Int[0, Keys.Length - 1].Select(i => Keys[i])), (2, Gen.Int[0, ConfirmAndBackKeys.Length - 1].Select(i => ConfirmAndBackKeys[i]))),
                Gen.Int[1, MaxStepFrames])
            .Select((kind, x, y, finger, key, frames) => new InputStep(kind, x, y, finger, key, frames));

    private static readonly Gen<(bool Developer, InputStep[] Script)> Runs = Gen.Select(Gen.Bool, Steps.Array[20, 120]);

    [Fact]
    public void Random_touches_keys_and_resizes_on_the_playable_game_raise_no_exception_and_log_no_error()
    {
        Runs.Sample((developer, script) =>
        {
            var log = new Log();
            var errors = new ErrorCounter();
            log.AddSink(errors);
            var world = new World(log, seed: script.Length);
            world.Application.PersistentDataPath = Path.Join(_data.Path, Guid.NewGuid().ToString("N"));
            world.Application.IsEditor = developer;
            PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
            var input = new ScriptedInputSource();
            world.Input.Source = input;

            foreach (InputStep step in script)
            {
                step.Apply(world, input, MaxScreenSide);
                for (int frame = 0; frame < step.Frames; frame++)
                {
                    world.Step(FrameStep);
                }
            }

            Assert.True(errors.Errors == 0, errors.FirstError);
        }, iter: 12);
    }

    /// <summary>One thing the player does, then <see cref="Frames"/> frames of waiting.</summary>
    /// <param name="X">Where across the screen, as a share of its width; a little beyond both edges.</param>
    /// <param name="Y">Where up the screen, as a share of its height; a little beyond both edges.</param>
    private readonly record struct InputStep(int Kind, float X, float Y, int Finger, KeyCode Key, int Frames)
    {
        public void Apply(World world, ScriptedInputSource input, int maxScreenSide)
        {
            Vector2 at = new Vector2(X, Y) * world.Interface.Screen.Size;
            switch (Kind)
            {
                case 0:
                    input.TouchDown(Finger, at);
                    break;
                case 1:
                    input.TouchMove(Finger, at);
                    break;
                case 2:
                    input.TouchUp(Finger);
                    break;
                case 3:
                    input.TouchCancel(Finger);
                    break;
                case 4:
                    input.TapKey(Key);
                    break;
                case 5:
                    input.PressKey(Key);
                    break;
                case 6:
                    input.ReleaseKey(Key);
                    break;
                case 7:
                    input.MousePosition = at;
                    input.SetMouseButton(Finger, Y > 0.5f);
                    input.Scroll(X - 0.5f);
                    input.Type(Key.ToString());
                    break;
                default:
                    Resize(world, (int)(Math.Abs(X) * maxScreenSide), (int)(Math.Abs(Y) * maxScreenSide));
                    break;
            }
        }

        /// <summary>As the window does when it is resized: every camera's aspect and the interface's screen follow.</summary>
        private static void Resize(World world, int width, int height)
        {
            width = Math.Max(1, width);
            height = Math.Max(1, height);
            foreach (Camera camera in RenderScene.Of(world).Cameras)
            {
                camera.aspect = width / (float)height;
            }

            world.Interface.Screen.SetSize(width, height);
        }
    }
}
