using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

/// <summary>The character's turn detector: announces the turn section of every fresh turn zone it enters.</summary>
public class TurnZoneHandler : Behaviour
{
    public event Action<Section>? onTurn;

    protected override void OnTriggerEnter(Collider other)
    {
        TurnZone? zone = other.SceneObject.GetComponentInParent<TurnZone>();
        if (zone is null || zone.isTurn)
        {
            return;
        }

        zone.isTurn = true;
        if (zone.section is null)
        {
            Log.Warning($"turn zone '{zone.Name}' names no section: the character keeps its heading", zone);
            return;
        }

        onTurn?.Invoke(zone.section);
    }
}
