using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;

/// <summary>Plays the sounds of the level's moments that no effect carries: the tap that starts or replays the run, a
/// turn, the match at the finish, a defeat and the tap that revives.</summary>
/// <remarks>Every moment has its own source, made with the scene, so a moment in the middle of a run creates nothing;
/// a moment that comes again restarts its sound. The match sting follows the soul mate's percentage, as the banner's
/// words do. The pick-ups, coins and gates sound through their effects.</remarks>
public sealed class MomentSounds : Behaviour
{
    [SerializeField]
    internal CoreController? core;

    private readonly AudioSource?[] _sources = new AudioSource?[Enum.GetValues<SoundMoment>().Length];
    private readonly Action _onWarmup;
    private readonly Action _onGameStarted;
    private readonly Action _onGameWon;
    private readonly Action _onGameOver;
    private readonly Action _onRevive;
    private readonly Action<Section> _onTurn;
    private TurnZoneHandler? _turns;

    public MomentSounds()
    {
        _onWarmup = FollowCharacter;
        _onGameStarted = () => Play(SoundMoment.RunStarted);
        _onGameWon = PlayMatch;
        _onGameOver = () => Play(SoundMoment.Defeat);
        _onRevive = () => Play(SoundMoment.Revived);
        _onTurn = _ => Play(SoundMoment.TurnStarted);
    }

    /// <summary>The source of <paramref name="moment"/>; none leaves the moment silent.</summary>
    public AudioSource? this[SoundMoment moment]
    {
        get => _sources[(int)moment];
        set => _sources[(int)moment] = value;
    }

    protected override void OnEnable()
    {
        if (core is null)
        {
            return;
        }

        core.onWarmup += _onWarmup;
        core.onGameStarted += _onGameStarted;
        core.onGameWon += _onGameWon;
        core.onGameOver += _onGameOver;
        core.onRevive += _onRevive;
        FollowCharacter();
    }

    protected override void OnDisable()
    {
        if (core is not null)
        {
            core.onWarmup -= _onWarmup;
            core.onGameStarted -= _onGameStarted;
            core.onGameWon -= _onGameWon;
            core.onGameOver -= _onGameOver;
            core.onRevive -= _onRevive;
        }

        ForgetTurns();
    }

    /// <summary>Listens to the turns of the level's character; every level has a new one.</summary>
    private void FollowCharacter()
    {
        ForgetTurns();
        _turns = core?.CurrentPlayer?.movePlayer?.turnZoneHandler;
        if (_turns is not null)
        {
            _turns.onTurn += _onTurn;
        }
    }

    private void ForgetTurns()
    {
        if (_turns is not null)
        {
            _turns.onTurn -= _onTurn;
            _turns = null;
        }
    }

    private void PlayMatch()
    {
        int match = core?.CurrentSoulMate?.prctMatching ?? 0;
        Play(match >= Player.HappyMatchPercent ? SoundMoment.HappyMatch : SoundMoment.SadMatch);
    }

    private void Play(SoundMoment moment)
    {
        if (_sources[(int)moment] is { IsActiveAndEnabled: true } source)
        {
            source.Play();
        }
    }
}
