using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Physics;

/// <summary>An input source that plays the game through touch 0 alone: between runs it presses the screens' buttons,
/// and while the character runs it drags toward the lane that brings the gauge nearest the goal and keeps clear of
/// hazards.</summary>
/// <remarks>It only looks at the scene to decide, and knows the track only through what its features tell
/// (<see cref="ITrackFeature"/>, <see cref="ITrackMotion"/>); what it does reaches the game as an ordinary finger.</remarks>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>The buttons pressed between runs, first choice first: a video watched to its end, a revive when one
    /// is offered, the score collected, else the way on. No screen offers two of them at once except in this order.</summary>
    private static readonly string[] CollectFirst =
    [
        ScreenButtonNames.FinishVideo, ScreenButtonNames.Revive, ScreenButtonNames.Collect, ScreenButtonNames.Continue, ScreenButtonNames.Retry,
        ScreenButtonNames.NoThanks, ScreenButtonNames.Play,
    ];

    /// <summary>The same with the multiplier gauge, offered only with a rewarded video, before the plain collect.</summary>
    private static readonly string[] MultiplyFirst =
    [
        ScreenButtonNames.FinishVideo, ScreenButtonNames.Revive, ScreenButtonNames.Multiply, ScreenButtonNames.Collect, ScreenButtonNames.Continue,
        ScreenButtonNames.Retry, ScreenButtonNames.NoThanks, ScreenButtonNames.Play,
    ];

    private const int LaneCount = 25;
    private const float LaneMargin = 0.05f;
    private const float Horizon = 16f;
    private const float BehindTolerance = 0.6f;
    private const float BodyHalfWidth = 0.45f;

    /// <summary>Half the body's width where it actually touches: passing inside the margin beyond it is close, not fatal.</summary>
    private const float BodyContactHalfWidth = 0.4f;

    /// <summary>Share of a hazard's penalty for a way that only grazes its margin.</summary>
    private const float MarginShare = 0.1f;
    private const float PickupReach = 0.25f;
    private const float HazardPenalty = 10000f;
    private const float DistanceFalloff = 0.25f;
    private const float StayBias = 0.4f;
    private const float FingerY = 0.3f;
    private const int PassSamples = 8;
    private const float ContactReach = 0.5f;

    /// <summary>Seconds either side of the predicted moment of passing over which a moving hazard counts where it
    /// could be: the character's timing is never exact, so a way is chosen only if it stays clear a little early or late.</summary>
    private const float TimeMargin = 0.15f;

    /// <summary>Steps from the predicted moment out to the time margin, each taken early and late.</summary>
    private const int MarginLevels = 2;

    /// <summary>Share of a hazard's penalty for a way that would meet it only at the edge of the time margin.</summary>
    private const float TimeMarginEdgeShare = 0.3f;

    /// <summary>Least lateral distance to a chosen lane that makes the move a swerve the bot holds to.</summary>
    private const float SwerveDistance = 1f;

    /// <summary>Distance from a held lane within which the swerve counts as done.</summary>
    private const float ArrivedTolerance = 0.1f;

    /// <summary>Share of the lateral speed cap the smoothing actually reaches in a swerve across the track, stepped at
    /// the physics rate.</summary>
    private const float SwerveSpeedShare = 0.9f;

    /// <summary>Seconds between a finger's move and the character's first lateral step toward it, beyond the smoothing.</summary>
    private const float FollowLag = 0.05f;

    private readonly World _world;
    private readonly CoreController _core;
    private readonly IInputSource? _inner;
    private readonly ScreenFinger _screens;
    private readonly float[] _laneScores = new float[LaneCount];

    /// <summary>For each lane, how surely its way meets the hazard being scored: its share of the hazard's penalty.</summary>
    private readonly float[] _hazardShare = new float[LaneCount];

    /// <summary>Where the hazard being scored is across the track at the moments of <see cref="MarginOffset"/>.</summary>
    private readonly float[] _offsetX = new float[(2 * MarginLevels) + 1];

    /// <summary>For each lane, whether its way meets a hazard for certain (<see cref="ContactShare"/>): a held swerve
    /// is given up only for that.</summary>
    private readonly bool[] _laneBlocked = new bool[LaneCount];
    private readonly List<ITrackFeature> _found = [];
    private readonly List<ITrackFeature> _toReach = [];
    private readonly List<ITrackFeature> _toAvoid = [];
    private List<Section>? _scannedSections;
    private bool _fingerDown;
    private Vector2 _finger;
    private float _downFingerX;
    private float _downOffset;
    private bool _dragged;

    /// <summary>The lane of the swerve under way, held until reached or blocked for certain; NaN when none.</summary>
    private float _heldLane = float.NaN;

    /// <summary>Whether the finger has already moved toward <see cref="_heldLane"/>, so the body is on its way.</summary>
    private bool _holdStarted;

    /// <param name="multiplyWhenOffered">Whether a won level's score goes to the multiplier gauge when the victory
    /// screen offers it, rather than being collected as it is.</param>
    public AutoPlayer(World world, CoreController core, IInputSource? inner = null, bool multiplyWhenOffered = false)
    {
        _world = world;
        _core = core;
        _inner = inner;
        _screens = new ScreenFinger(world);
        MultiplyWhenOffered = multiplyWhenOffered;
    }

    /// <summary>The lateral offset the player aims at now, in the running object's frame.</summary>
    public float DesiredX { get; private set; }

    /// <summary>Whether a won level's score goes to the multiplier gauge (and its rewarded video) when offered.</summary>
    public bool MultiplyWhenOffered { get; set; }

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        frame.Touches.Clear();
        GameStateType? state = _core.GameStateMachine.CurrentState;
        if (state is null || ReferenceEquals(state, _core.GS_WON) || ReferenceEquals(state, _core.GS_WARMUP) ||
            ReferenceEquals(state, _core.GS_GAME_OVER))
        {
            BetweenRuns(frame);
        }
        else if (_core.CurrentPlayer is { IsAlive: true, Started: true } player && player.movePlayer?.swerveInput is { } swerve &&
                 !_screens.Withdraw(frame))
        {
            Steer(frame, player, swerve);
        }
    }

    /// <summary>Lifts the steering finger, then answers the screens through their buttons.</summary>
    private void BetweenRuns(InputFrame frame)
    {
        if (_fingerDown)
        {
            Release(frame);
            return;
        }

        _screens.Poll(frame, MultiplyWhenOffered ? MultiplyFirst : CollectFirst);
    }

    private void Release(InputFrame frame)
    {
        _heldLane = float.NaN;
        if (_fingerDown)
        {
            _fingerDown = false;
            frame.Touches.Add(new Touch(0, _finger, Vector2.Zero, TouchPhase.Ended));
        }
    }

    private void Steer(InputFrame frame, Player player, SwerveXInputHandler swerve)
    {
        DesiredX = ChooseLane(player, swerve);
        if (!_fingerDown)
        {
            _finger = ScreenCentre();
            _downFingerX = _finger.X;
            _downOffset = swerve.Transform.LocalPosition.X;
            _dragged = false;
            _fingerDown = true;
            frame.Touches.Add(new Touch(0, _finger, Vector2.Zero, TouchPhase.Began));
            return;
        }

        float pixelsPerUnit = _world.Interface.Screen.Height / MathF.Max(0.001f, swerve.sensibility);
        if (_dragged)
        {
            // The handler anchors the drag where the character is when the finger lands, which is a physics step or
            // so after the bot looked, and slides the anchor when a limit clamps the drag: read the anchor back from
            // where the last drag put the target, so the character settles on the lane chosen and not beside it.
            _downOffset = swerve.TargetWorldX - ((_finger.X - _downFingerX) / pixelsPerUnit);
        }

        Vector2 previous = _finger;
        _finger.X = _downFingerX + ((DesiredX - _downOffset) * pixelsPerUnit);
        _dragged = true;
        Vector2 delta = _finger - previous;
        frame.Touches.Add(new Touch(0, _finger, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    /// <summary>Scores evenly spaced lanes between the current limits and returns the best one.</summary>
    private float ChooseLane(Player player, SwerveXInputHandler swerve)
    {
        Rescan();
        Transform runner = player.Runner;
        float current = swerve.Transform.LocalPosition.X;
        float left = MathF.Min(swerve.LeftLimit, swerve.RightLimit) + LaneMargin;
        float right = MathF.Max(swerve.LeftLimit, swerve.RightLimit) - LaneMargin;
        if (right <= left)
        {
            return current;
        }

        float step = (right - left) / (LaneCount - 1);
        for (int i = 0; i < LaneCount; i++)
        {
            _laneScores[i] = -StayBias * MathF.Abs(left + (step * i) - current);
        }

        Array.Clear(_laneBlocked);

        float speed = MathF.Max(1f, player.movePlayer?.curSpeed ?? 1f);
        ScoreItems(player, runner, left, step);
        ScoreHazards(player, runner, speed, current, left, step);

        int best = 0;
        for (int i = 1; i < LaneCount; i++)
        {
            if (_laneScores[i] > _laneScores[best])
            {
                best = i;
            }
        }

        return Hold(left + (step * best), current, left, step);
    }

    /// <summary>Keeps to the lane of a swerve under way until it is reached or its way is blocked for certain, so the
    /// bot does not turn back halfway across in front of a hazard; a new swerve across the track is held in turn.</summary>
    private float Hold(float best, float current, float left, float step)
    {
        if (!float.IsNaN(_heldLane))
        {
            int held = Math.Clamp((int)MathF.Round((_heldLane - left) / step), 0, LaneCount - 1);
            float heldX = left + (step * held);
            if (MathF.Abs(heldX - current) > ArrivedTolerance && !_laneBlocked[held])
            {
                _holdStarted = true;
                return heldX;
            }
        }

        _heldLane = MathF.Abs(best - current) >= SwerveDistance ? best : float.NaN;
        _holdStarted = false;
        return best;
    }

    private void ScoreItems(Player player, Transform runner, float left, float step)
    {
        for (int i = 0; i < _toReach.Count; i++)
        {
            ITrackFeature item = _toReach[i];
            if (!item.InPlay)
            {
                continue;
            }

            Vector3 local = runner.InverseTransformPoint(item.SceneObject.Transform.Position);
            if (local.Z < -BehindTolerance || local.Z > Horizon)
            {
                continue;
            }

            float halfWidth = HalfWidthAcross(item.SceneObject, runner) + PickupReach;
            AddToLanes(local.X - halfWidth, local.X + halfWidth, item.GainFor(player) * Weight(local.Z), left, step);
        }
    }

    /// <summary>Marks every lane whose way there meets a hazard: the body sweeps from where it is toward the lane at
    /// its lateral speed, so a lane that is clear only once reached is no safer than the hazard in between.</summary>
    private void ScoreHazards(Player player, Transform runner, float speed, float current, float left, float step)
    {
        SwerveXSmoothMover? mover = player.movePlayer?.swerveSmoothMove;
        float lateralSpeed = MathF.Max(1f, mover?.maxSpeed ?? 1f) * SwerveSpeedShare;
        float startLag = (mover?.smoothTime ?? 0f) + FollowLag;
        // A body already under way toward the held lane keeps its speed toward that side: no start lag there; the
        // other way it must stop first, which takes about as long again as starting.
        float underway = float.IsNaN(_heldLane) || !_holdStarted ? 0f : MathF.Sign(_heldLane - current);
        for (int i = 0; i < _toAvoid.Count; i++)
        {
            ITrackFeature hazard = _toAvoid[i];
            if (!hazard.InPlay)
            {
                continue;
            }

            Vector3 local = runner.InverseTransformPoint(hazard.SceneObject.Transform.Position);
            float depth = HalfDepthAlong(hazard.SceneObject, runner);
            if (local.Z + depth < -BehindTolerance || local.Z - depth > Horizon)
            {
                continue;
            }

            float hazardHalf = HalfWidthAcross(hazard.SceneObject, runner);
            float halfWidth = hazardHalf + BodyHalfWidth;
            float contactHalf = hazardHalf + BodyContactHalfWidth;
            float near = MathF.Max(0f, local.Z - depth);
            // Any hazard outweighs any pick-up, and a nearer one outweighs a farther one.
            float penalty = -HazardPenalty * Weight(near);
            ITrackMotion? motion = hazard.SceneObject.GetComponent<ITrackMotion>();
            float enter = MathF.Max(0f, near - ContactReach) / speed;
            float leave = (local.Z + depth + ContactReach) / speed;
            float startsIn = motion is null ? 0f : StartDelay(motion, runner, speed);
            int offsets = motion is null ? 1 : _offsetX.Length;
            for (int s = 0; s < PassSamples; s++)
            {
                float at = MathF.Max(0f, enter + ((leave - enter) * s / (PassSamples - 1)));
                for (int k = 0; k < offsets; k++)
                {
                    _offsetX[k] = motion is null ? local.X : PredictX(motion, runner, at - startsIn + MarginOffset(k));
                }

                // The body is somewhere between where a slow start and a quick one would have taken it.
                float slowest = lateralSpeed * MathF.Max(0f, at - startLag);
                float quickest = lateralSpeed * at;
                for (int lane = 0; lane < LaneCount; lane++)
                {
                    float toLane = left + (step * lane) - current;
                    float sure = slowest;
                    float soonest = quickest;
                    if (underway != 0f && MathF.Sign(toLane) == underway)
                    {
                        sure = quickest;
                    }
                    else if (underway != 0f)
                    {
                        sure = lateralSpeed * MathF.Max(0f, at - (2f * startLag));
                        soonest = slowest;
                    }

                    float a = current + Math.Clamp(toLane, -sure, sure);
                    float b = current + Math.Clamp(toLane, -soonest, soonest);
                    float share = ContactShare(MathF.Min(a, b), MathF.Max(a, b), contactHalf, halfWidth, offsets, out bool certain);
                    _laneBlocked[lane] |= certain;
                    _hazardShare[lane] = MathF.Max(_hazardShare[lane], share);
                }
            }

            // A way that meets the hazard counts once, at the weight of its closest meeting.
            for (int lane = 0; lane < LaneCount; lane++)
            {
                _laneScores[lane] += penalty * _hazardShare[lane];
            }

            Array.Clear(_hazardShare);
        }
    }

    /// <summary>How surely a body spread over <paramref name="from"/> to <paramref name="to"/> meets the hazard at
    /// the predicted positions of <see cref="_offsetX"/>: fully when it touches it at the very moment, less the farther
    /// in time from that moment it would, a little when it only comes within the margin beside it, and not at all
    /// otherwise. Touching it nearer the moment than the edge of the time margin is <paramref name="certain"/>: the
    /// character's timing is never that far off.</summary>
    private float ContactShare(float from, float to, float contactHalf, float halfWidth, int offsets, out bool certain)
    {
        for (int k = 0; k < offsets; k++)
        {
            float x = _offsetX[k];
            if (to > x - contactHalf && from < x + contactHalf)
            {
                certain = MarginLevel(k) < MarginLevels;
                return 1f - (MarginLevel(k) * (1f - TimeMarginEdgeShare) / MarginLevels);
            }
        }

        certain = false;
        float at = _offsetX[0];
        return to > at - halfWidth && from < at + halfWidth ? MarginShare : 0f;
    }

    /// <summary>Seconds from the predicted moment for the k-th prediction: the moment itself, then pairs early and
    /// late, each pair farther out, the last at the time margin.</summary>
    private static float MarginOffset(int k) => (k % 2 == 1 ? -1f : 1f) * TimeMargin * MarginLevel(k) / MarginLevels;

    private static int MarginLevel(int k) => (k + 1) / 2;

    /// <summary>Where <paramref name="motion"/> puts its hazard across the track after <paramref name="seconds"/> more of motion.</summary>
    private static float PredictX(ITrackMotion motion, Transform runner, float seconds) =>
        runner.InverseTransformPoint(motion.PredictPosition(MathF.Max(0f, seconds))).X;

    /// <summary>Seconds until the character reaches the line that starts <paramref name="motion"/>; 0 when nothing is waited for.</summary>
    private static float StartDelay(ITrackMotion motion, Transform runner, float speed) =>
        motion.StartLine is { } line ? MathF.Max(0f, runner.InverseTransformPoint(line.Position).Z / speed) : 0f;

    private void AddToLanes(float from, float to, float amount, float left, float step)
    {
        for (int i = 0; i < LaneCount; i++)
        {
            float x = left + (step * i);
            if (x >= from && x <= to)
            {
                _laneScores[i] += amount;
            }
        }
    }

    private static float Weight(float distance) => 1f / (1f + (DistanceFalloff * MathF.Max(0f, distance)));

    /// <summary>Half the width of an object's box across the runner's heading.</summary>
    private static float HalfWidthAcross(SceneObject target, Transform runner)
    {
        Vector3 half = HalfExtents(target);
        Transform t = target.Transform;
        Vector3 right = runner.Right;
        return (MathF.Abs(Vector3.Dot(right, t.Right)) * half.X) + (MathF.Abs(Vector3.Dot(right, t.Forward)) * half.Z);
    }

    /// <summary>Half the depth of an object's box along the runner's heading.</summary>
    private static float HalfDepthAlong(SceneObject target, Transform runner)
    {
        Vector3 half = HalfExtents(target);
        Transform t = target.Transform;
        Vector3 forward = runner.Forward;
        return (MathF.Abs(Vector3.Dot(forward, t.Right)) * half.X) + (MathF.Abs(Vector3.Dot(forward, t.Forward)) * half.Z);
    }

    private static Vector3 HalfExtents(SceneObject target) =>
        target.GetComponent<BoxCollider>() is { } box ? Vector3.Abs(box.Size * target.Transform.LossyScale) * 0.5f : Vector3.Zero;

    /// <summary>Collects the level's features once per built level: those that end the run apart from the rest, each
    /// in track order.</summary>
    private void Rescan()
    {
        List<Section>? sections = _core.CurrentSections;
        if (ReferenceEquals(sections, _scannedSections))
        {
            return;
        }

        _scannedSections = sections;
        _found.Clear();
        _toReach.Clear();
        _toAvoid.Clear();
        if (sections is null)
        {
            return;
        }

        for (int i = 0; i < sections.Count; i++)
        {
            sections[i].SceneObject.GetComponentsInChildren(false, _found);
        }

        for (int i = 0; i < _found.Count; i++)
        {
            (_found[i].EndsRun ? _toAvoid : _toReach).Add(_found[i]);
        }

        _found.Clear();
    }

    private Vector2 ScreenCentre()
    {
        ScreenInfo screen = _world.Interface.Screen;
        return new Vector2(screen.Width * 0.5f, screen.Height * FingerY);
    }
}
