using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace MatchRunner.Bench;

/// <summary>Builds the frame benchmark's scene: idle behaviours and kinematic trigger bodies sliding back and forth.</summary>
internal static class EngineFrameScene
{
    public const int IdleBehaviours = 1000;
    public const int MovingBodies = 200;

    /// <summary>Bodies sit this far apart on a grid and swing far enough to overlap their neighbours now and then.</summary>
    private const float Spacing = 2f;
    private const int Columns = 20;

    public static World Build()
    {
        var world = new World();

        // One physics step per frame, so every measured frame includes the physics work.
        world.Time.FixedDeltaTime = 1f / 60f;
        for (int i = 0; i < IdleBehaviours; i++)
        {
            world.CreateObject($"idle {i}").AddComponent<IdleBehaviour>();
        }

        for (int i = 0; i < MovingBodies; i++)
        {
            SceneObject mover = world.CreateObject($"mover {i}");
            mover.Transform.Position = new Vector3(i % Columns * Spacing, 0, i / Columns * Spacing);
            mover.AddComponent<Rigidbody>().isKinematic = true;
            mover.AddComponent<BoxCollider>().isTrigger = true;
            SwingingBody swing = mover.AddComponent<SwingingBody>();
            swing.phase = i * 0.37f;
            mover.AddComponent<EntryCounter>();
        }

        for (int frame = 0; frame < 10; frame++)
        {
            world.Step(1f / 60f);
        }

        return world;
    }
}

/// <summary>An Update hook that does nothing: measures the cost of dispatch alone.</summary>
internal sealed class IdleBehaviour : Behaviour
{
    protected override void Update()
    {
    }
}

/// <summary>Swings its body along x by physics moves every step.</summary>
internal sealed class SwingingBody : Behaviour
{
    private const float Reach = 0.8f;
    private const float Rate = 3f;

    public float phase;

    private Rigidbody? _body;
    private Vector3 _home;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _home = Transform.Position;
    }

    protected override void FixedUpdate() =>
        _body!.MovePosition(_home + new Vector3(Reach * MathF.Sin(Time.GameTime * Rate + phase), 0, 0));
}

/// <summary>Counts trigger entries, so the benchmark also pays for dispatching them.</summary>
internal sealed class EntryCounter : Behaviour
{
    public int entries;

    protected override void OnTriggerEnter(Collider other) => entries++;
}
