using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

/// <summary>The character's finish detector: reports the first win zone it enters.</summary>
public class WinHandler : Behaviour
{
    /// <summary>True once the win has been taken; later zone entries are ignored.</summary>
    public bool Won { get; private set; }

    /// <summary>True once a zone has been entered.</summary>
    public bool isWinning { get; private set; }

    public global::WinZone? LastWinZone { get; private set; }

    public event Action<global::WinZone>? onWinZone;

    /// <summary>Takes the win for the zone entered.</summary>
    public void WinZone()
    {
        if (LastWinZone is not null)
        {
            Won = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<global::WinZone>() is { } zone)
        {
            EnterZone(zone);
        }
    }

    /// <summary>Enters a zone (while the win is not taken): remembers it and raises <see cref="onWinZone"/>.</summary>
    public void EnterZone(global::WinZone zone)
    {
        if (Won)
        {
            return;
        }

        LastWinZone = zone;
        isWinning = true;
        onWinZone?.Invoke(zone);
    }
}
