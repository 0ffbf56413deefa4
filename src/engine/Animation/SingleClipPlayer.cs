using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Animation;

/// <summary>Plays one clip on its object and children, without states or parameters (a pulsing icon, a spinning coin).</summary>
/// <remarks>With <see cref="playAutomatically"/> it starts from the beginning every time it is enabled; it stops when disabled.</remarks>
public sealed class SingleClipPlayer : Behaviour
{
    public AnimationClip? clip;

    /// <summary>Start playing from the beginning whenever enabled.</summary>
    public bool playAutomatically = true;

    /// <summary>Repeat the clip instead of stopping on its last pose.</summary>
    public bool loop;

    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    private BoundClip? _bound;
    private float _time;
    private bool _isPlaying;
    private bool _eventsFromStart;

    public bool IsPlaying => _isPlaying;

    /// <summary>Seconds since the clip started.</summary>
    public float PlaybackTime => _time;

    /// <summary>Binds the clip now instead of at the first <see cref="Play"/>, so playing later allocates nothing.</summary>
    public void BindClip()
    {
        if (clip is not null && _bound?.Clip != clip)
        {
            _bound = BoundClip.Bind(clip, Transform, SceneObject.World?.Log);
        }
    }

    /// <summary>Starts the clip from the beginning; without a clip nothing plays.</summary>
    public void Play()
    {
        if (clip is null)
        {
            _isPlaying = false;
            return;
        }

        BindClip();

        _time = 0f;
        _isPlaying = true;
        _eventsFromStart = true;
    }

    /// <summary>Stops playing; the object keeps the pose it had.</summary>
    public void Stop() => _isPlaying = false;

    /// <summary>Moves the clip on by <paramref name="deltaTime"/> seconds and applies it; Update calls it with the frame's time.</summary>
    public void Advance(float deltaTime)
    {
        float step = deltaTime * speed;
        if (!_isPlaying || _bound is null || !float.IsFinite(step))
        {
            return;
        }

        float from = _time;
        bool includeStart = _eventsFromStart;
        _eventsFromStart = false;
        _time += step;
        _bound.FireEvents(from, _time, loop, includeStart);
        if (!_isPlaying || _bound is null)
        {
            return;
        }

        float length = _bound.Length;
        if (loop && length > 0f)
        {
            _bound.Apply(MathX.Repeat(_time, length));
            return;
        }

        _bound.Apply(Math.Clamp(_time, 0f, length));
        if (_time >= length)
        {
            _isPlaying = false;
        }
    }

    protected override void OnEnable()
    {
        if (playAutomatically)
        {
            Play();
        }
    }

    protected override void Update() =>
        Advance(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable() => _isPlaying = false;
}
