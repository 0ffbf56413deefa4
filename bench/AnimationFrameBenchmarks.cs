/*
 * Times animation work in one world that Setup fills with rigs sharing a single animator
 * controller. Frame sets parameters and steps that world, while EvaluateCurve and ProjectPoints
 * each time 1,000 calls of a single operation. The world and the frame counter carry over from
 * call to call, so successive Frame calls continue one running scene. Setup must come first, and
 * it runs Frame itself as a warm-up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Bench;

/// <summary>One frame of a scene of animators (looping clips with events, blended trigger transitions) and curve sampling; steady frames should allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnimationFrameBenchmarks
{
    private const int AnimatorCount = 100;
    private const float FrameTime = 1f / 60f;

    private World _world = null!;
    private Animator[] _animators = null!;
    private AnimationCurve _curve = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        AnimationClip run = new AnimationClip("run")
            .SetCurve("Body", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.3f), new Keyframe(0.5f, 0f)))
            .SetCurve("Body", AnimatedProperty.LocalEulerZ, AnimationCurve.EaseInOut(0f, -5f, 0.5f, 5f))
            .SetColorCurves("Body", Color.White, Color.Yellow, 0f, 0.5f)
            .AddEvent(0.25f, "Step");
        AnimationClip cheer = new AnimationClip("cheer")
            .SetCurve("Body", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.3f, 1.2f));
        var controller = new AnimatorController("runner");
        controller.AddParameter("Speed", AnimatorParameterType.Float).AddParameter("Win", AnimatorParameterType.Trigger);
        // Run leaves only on the Win trigger, while Cheer returns by itself after its exit time,
        // so a rig can be triggered again later without a reset here.
        controller.AddState("Run", run, loop: true).AddTransition("Cheer").When("Win", AnimatorConditionMode.If).Over(0.1f);
        controller.AddState("Cheer", cheer).AddTransition("Run").AfterExitTime().Over(0.2f);

        _world = new World();
        _animators = new Animator[AnimatorCount];
        for (int i = 0; i < AnimatorCount; i++)
        {
            SceneObject rig = _world.CreateObject($"runner{i}");
            // The child's name must stay the same as the "Body" given to the clips' curves.
            SceneObject body = _world.CreateObject("Body", rig.Transform);
            body.AddComponent<MeshRenderer>();
            Animator animator = rig.AddComponent<Animator>();
            animator.controller = controller;
            _animators[i] = animator;
        }

        _curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.3f, 1f), new Keyframe(0.7f, 0.4f), new Keyframe(1f, 1f));
        for (int i = 0; i < 120; i++)
        {
            // 120 steps of 1/60 s are 2 s of scene time; frames 10 to 120 trigger animators 1 to
            // 12, so transitions have already run before measuring.
            Frame();
        }
    }

    /// <summary>A frame in which every animator gets its speed, and every tenth frame one of them cheers.</summary>
    [Benchmark]
    public void Frame()
    {
        _frame++;
        for (int i = 0; i < _animators.Length; i++)
        {
            _animators[i].SetFloat("Speed", 1f);
        }

        if (_frame % 10 == 0)
        {
            // Division comes first: frame 250 gives 25 % 100, animator 25, and frame 1000 wraps to
            // animator 0. An animator's turn thus comes once in 1,000 frames.
            _animators[_frame / 10 % _animators.Length].SetTrigger("Win");
        }

        _world.Step(FrameTime);
    }

    [Benchmark]
    public float EvaluateCurve()
    {
        float sum = 0f;
        for (int i = 0; i < 1000; i++)
        {
            // Samples run from 0 to 0.999, inside the curve's keys. The reported time covers all
            // 1,000 samples, and returning the sum keeps them from being optimised away.
            sum += _curve.Evaluate(i * 0.001f);
        }

        return sum;
    }

    [Benchmark]
    public Vector3 ProjectPoints()
    {
        // A camera is created only when the world has no main one, since Setup adds none.
        Camera camera = Camera.GetMain(_world) ?? _world.CreateObject("camera").AddComponent<Camera>();
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 1000; i++)
        {
            sum += camera.WorldToViewportPoint(new Vector3(i * 0.01f, 1f, 10f));
        }

        return sum;
    }
}
