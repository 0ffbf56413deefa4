using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

/// <summary>An obstacle hit head-on or a gap in the track: the run is lost and the level ends in defeat.</summary>
/// <remarks>A character in its revive grace period passes through, so a revive never dies on the same hazard.</remarks>
public class HazardZone : Behaviour, ITrackFeature
{
    private CoreController? core;

    public bool InPlay => IsAlive && SceneObject.ActiveInHierarchy;

    public bool EndsRun => true;

    /// <summary>Nothing: meeting a hazard ends the run.</summary>
    public float GainFor(Player player) => 0f;

    protected override void Start() => core = SceneObject.GetComponentInParent<CoreController>(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>() is { } player)
        {
            Hit(player);
        }
    }

    /// <summary>Ends the run of <paramref name="player"/> unless it is already over or in its grace period.</summary>
    public void Hit(Player player)
    {
        if (player.isDie || player.Win || player.IsInGrace)
        {
            return;
        }

        core ??= SceneObject.GetComponentInParent<CoreController>(true);
        player.RememberRevivePoint();
        player.OnLose();
        core?.GameOver();
    }
}
