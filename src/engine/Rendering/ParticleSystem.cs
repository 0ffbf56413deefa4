using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Rendering;

/// <summary>Emits and moves particles on the CPU; the window draws <see cref="Particles"/> as camera-facing squares.</summary>
/// <remarks>
/// The particle buffer is taken once, at <see cref="maxParticles"/>, when the system wakes; emitting and
/// simulating never allocate. A destroyed system hands its buffer to the world's pool, where the next system of the
/// same size finds it instead of making its own. Dead particles are removed by moving the last one into their place.
/// A cycle lasts <see cref="duration"/> seconds: a looping system starts the next one, a one-shot system stops
/// emitting and stops playing once its last particle has died. Deactivating the object clears the particles.
/// </remarks>
public sealed class ParticleSystem : Behaviour, ISceneSlot
{
    /// <summary>Downward acceleration, in units per second squared, that a gravity modifier of 1 applies.</summary>
    public const float StandardGravity = 9.81f;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Longest move in one step that emission over distance counts as travel.</summary>
    public const float JumpDistance = 5f;

    /// <summary>The world's stream of particle seeds, one member per object.</summary>
    private const string SeedStream = "particles";

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool looping = true;

    /// <summary>Start playing whenever the object is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float startDelay;

    public FloatRange startLifetime = new(1f);

    /// <summary>Speed along the emission direction, units per second.</summary>
    public FloatRange startSpeed = new(1f);

    public FloatRange startSize = new(0.1f);

    public Color startColor = Color.White;

    /// <summary>When not empty, each particle is born in one of these colours, drawn at random, instead of <see cref="startColor"/>.</summary>
    public List<Color> startColors = [];

    /// <summary>When set, colour runs from the particle's start colour to <see cref="endColor"/> over its life.</summary>
    public bool colorOverLifetime;

    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>Optional factor on the start size over the normalised age; no curve keeps the size.</summary>
    public AnimationCurve? sizeOverLifetime;

    /// <summary>Turn in degrees each particle is born with, about the line of sight.</summary>
    public FloatRange startRotation = new(0f);

    /// <summary>Spin in degrees per second each particle is born with.</summary>
    public FloatRange startAngularVelocity = new(0f);

    public ParticleShape shape = ParticleShape.Dot;

    /// <summary>Multiplier on <see cref="StandardGravity"/>.</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles per unit of distance the system travels while emitting: a trail behind a moving object.</summary>
    public float emissionRateOverDistance;

    public List<ParticleBurst> bursts = [];

    /// <summary>Largest number of live particles; emissions beyond it are dropped.</summary>
    public int maxParticles = 1000;

    /// <summary>Half-angle in degrees of the emission cone around the object's forward axis; 180 emits all around.</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the sphere around the object in which particles are born.</summary>
    public float shapeRadius;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;

    /// <summary>Simulate on real time, so the effect runs while the game clock is stopped.</summary>
    public bool useUnscaledTime;

    /// <summary>Seed of the system's random draws; 0 derives one from the world's seed and the object, so copies differ.</summary>
    public int randomSeed;

    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emitCarry;
    private float _distanceCarry;
    private Vector3 _lastPosition;
    private bool _isPlaying;
    private bool _isEmitting;
    private bool _cycleStarted;
    private Random? _random;
    private int _sceneSlot = -1;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a finished one-shot system has no particle left.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => _isEmitting;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsRunning => _isPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, read in place; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle, counting the start delay.</summary>
    public float PlaybackTime => _cycleTime;

    int ISceneSlot.SceneSlot
    {
        get => _sceneSlot;
        set => _sceneSlot = value;
    }

    /// <summary>Starts emitting from the beginning of a cycle; a system already playing goes on unchanged.</summary>
    public void Play()
    {
        if (_isPlaying)
        {
            return;
        }

        EnsureBuffer();
        _isPlaying = true;
        _isEmitting = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        _distanceCarry = 0f;
        _lastPosition = Transform.Position;
        _cycleStarted = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _isPlaying = false;
        _isEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Makes the particle buffer and the random stream now, so the first play allocates nothing.</summary>
    /// <remarks>For copies kept ready inactive (pooled effects): a system makes them when it first wakes, which for a
    /// parked copy is the middle of play.</remarks>
    public void Reserve() => EnsureBuffer();

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            _particles[_count++] = NewParticle();
        }
    }

    /// <summary>Copies the live particles into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int n = Math.Min(destination.Length, _count);
        _particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        AgeAndMove(deltaTime);
        if (_isEmitting)
        {
            AdvanceEmission(deltaTime);
            EmitOverDistance();
        }

        if (_isPlaying && !_isEmitting && _count == 0)
        {
            _isPlaying = false;
        }
    }

    protected override void Awake() => EnsureBuffer();

    protected override void OnEnable()
    {
        RenderScene.Of(World).Add(this);
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable()
    {
        RenderScene.Of(World).Remove(this);
        Stop(clear: true);
    }

    protected override void OnDestroy()
    {
        _count = 0;
        ParticleBufferPool.Of(World).Return(_particles);
        _particles = [];
    }

    private void EnsureBuffer()
    {
        int capacity = Math.Max(0, maxParticles);
        if (_particles.Length != capacity)
        {
            ParticleBufferPool pool = ParticleBufferPool.Of(World);
            Particle[] resized = pool.Rent(capacity);
            _count = Math.Min(_count, capacity);
            _particles.AsSpan(0, _count).CopyTo(resized);
            pool.Return(_particles);
            _particles = resized;
        }

        _random ??= new Random(randomSeed != 0 ? randomSeed : World.DeriveSeed(SeedStream, SceneObject.InstanceId));
    }

    private void AgeAndMove(float dt)
    {
        Vector3 gravity = new(0f, -StandardGravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
        {
            // Gravity pulls toward world down, whatever way the system is turned.
            gravity = Vector3.Transform(gravity, Quaternion.Conjugate(Transform.Rotation));
        }

        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float age = p.NormalizedAge;
            if (colorOverLifetime)
            {
                p.Color = Color.Lerp(p.StartColor, endColor, age);
            }

            if (sizeOverLifetime is not null)
            {
                p.Size = p.StartSize * sizeOverLifetime.Evaluate(age);
            }

            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        float from = _cycleTime - startDelay;
        _cycleTime += dt;
        float to = _cycleTime - startDelay;
        if (to < 0f)
        {
            return;
        }

        bool includeStart = !_cycleStarted;
        _cycleStarted = true;
        if (duration <= 0f || to < duration)
        {
            EmitBetween(MathF.Max(from, 0f), to, includeStart);
            return;
        }

        EmitBetween(MathF.Max(from, 0f), duration, includeStart);
        if (!looping)
        {
            _isEmitting = false;
            return;
        }

        // A step may run past the end of the cycle, or past several short ones: each cycle emits in full.
        to -= duration;
        while (to >= duration)
        {
            EmitBetween(0f, duration, true);
            to -= duration;
        }

        EmitBetween(0f, to, true);
        _cycleTime = startDelay + to;
    }

    /// <summary>Emits what the distance travelled since the last step owes, spread along the way travelled.</summary>
    /// <remarks>A move longer than <see cref="JumpDistance"/> in one step is a jump (the object was put somewhere
    /// else), not a run: it leaves nothing behind.</remarks>
    private void EmitOverDistance()
    {
        Vector3 position = Transform.Position;
        Vector3 from = _lastPosition;
        _lastPosition = position;
        float moved = Vector3.Distance(position, from);
        float rate = float.IsFinite(emissionRateOverDistance) ? Math.Max(0f, emissionRateOverDistance) : 0f;
        if (rate == 0f || !(moved <= JumpDistance))
        {
            return;
        }

        _distanceCarry += rate * moved;
        int count = (int)_distanceCarry;
        _distanceCarry -= count;
        int first = _count;
        Emit(count);
        if (simulationSpace != ParticleSimulationSpace.World)
        {
            return;
        }

        int emitted = _count - first;
        for (int i = 0; i < emitted; i++)
        {
            _particles[first + i].Position += (from - position) * (1f - ((i + 1f) / emitted));
        }
    }

    /// <summary>Emits what the rate and the bursts owe between two cycle times.</summary>
    private void EmitBetween(float from, float to, bool includeStart)
    {
        float rate = float.IsFinite(emissionRate) ? Math.Max(0f, emissionRate) : 0f;
        _emitCarry += rate * (to - from);
        int byRate = (int)_emitCarry;
        _emitCarry -= byRate;
        Emit(byRate);
        EmitBursts(includeStart ? -1f : from, to);
    }

    /// <summary>Fires the bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            float at = bursts[b].time;
            if (at > from && at <= to)
            {
                Emit(bursts[b].count);
            }
        }
    }

    private Particle NewParticle()
    {
        Random random = _random!;
        float lifetime = startLifetime.Sample(random);
        if (!float.IsFinite(lifetime))
        {
            lifetime = 0f;
        }

        float size = startSize.Sample(random);
        Vector3 direction = ConeDirection(random);
        Vector3 offset = shapeRadius > 0f ? InsideUnitSphere(random) * shapeRadius : Vector3.Zero;
        Vector3 velocity = direction * startSpeed.Sample(random);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            Quaternion rotation = Transform.Rotation;
            offset = Transform.Position + Vector3.Transform(offset, rotation);
            velocity = Vector3.Transform(velocity, rotation);
        }

        Color color = startColors.Count > 0 ? startColors[random.Next(startColors.Count)] : startColor;
        return new Particle
        {
            Position = offset,
            Velocity = velocity,
            Color = color,
            StartColor = color,
            Rotation = startRotation.Sample(random),
            AngularVelocity = startAngularVelocity.Sample(random),
            Size = sizeOverLifetime is null ? size : size * sizeOverLifetime.Evaluate(0f),
            StartSize = size,
            Lifetime = lifetime,
            Age = 0f,
        };
    }

    /// <summary>A unit vector within <see cref="shapeAngle"/> of local +z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection(Random random)
    {
        float cosMax = MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * DegreesToRadians);
        float cosTheta = 1f - random.NextSingle() * (1f - cosMax);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.NextSingle() * MathF.Tau;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
    }

    private static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
