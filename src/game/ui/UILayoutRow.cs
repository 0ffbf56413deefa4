using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Layout;

/// <summary>A row of a layout group that comes and goes (a button shown only where it applies): the group places its
/// rows again the moment the row is shown or hidden, so no neighbour overlaps it, or leaves its gap, for a frame.</summary>
/// <remarks>Without it the group would catch up only before the next frame is drawn, after that frame's touches had
/// already been aimed at the old places.</remarks>
public class UILayoutRow : Behaviour
{
    protected override void OnEnable() => PlaceRows();

    protected override void OnDisable() => PlaceRows();

    private void PlaceRows()
    {
        if (Transform.Parent?.SceneObject is { IsAlive: true } group && group.GetComponent<LayoutGroup>() is { } layout)
        {
            layout.Rebuild();
        }
    }
}
