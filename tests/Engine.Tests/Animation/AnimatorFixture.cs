using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>A rig with an animator and a child "Body" carrying a mesh renderer, in a world whose log is captured.</summary>
internal sealed class AnimatorFixture
{
    public const float Step = 0.25f;

    public AnimatorFixture(AnimatorController controller, bool active = true)
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(log);
        Rig = World.CreateObject("Rig");
        Rig.SetActive(active);
        Body = World.CreateObject("Body", Rig.Transform);
        Renderer = Body.AddComponent<MeshRenderer>();
        Animator = Rig.AddComponent<Animator>();
        Animator.controller = controller;
    }

    public CaptureLogSink Log { get; } = new();

    public World World { get; }

    public SceneObject Rig { get; }

    public SceneObject Body { get; }

    public MeshRenderer Renderer { get; }

    public Animator Animator { get; }

    public Vector3 BodyPosition => Body.Transform.LocalPosition;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Step);
        }
    }

    /// <summary>A one-second clip sliding "Body" along x from 0 to 2 and fading it from red to blue.</summary>
    public static AnimationClip SlideAndFade() =>
        new AnimationClip("slide")
            .SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .SetColorCurves("Body", Color.Red, Color.Blue, 0f, 1f);
}
