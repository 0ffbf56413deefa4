using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

/// <summary>Shows an interface part of a level object on the play canvas for as long as the object lives.</summary>
/// <remarks>
/// The part is built inside the object's template, so each copy gets its own; at the first frame it moves under the
/// play canvas, behind what the canvas already shows, and it is destroyed with its owner. In a world without a play
/// canvas it stays where it was built, undrawn, and still works.
/// </remarks>
public class PlayCanvasMount : Behaviour
{
    public RectTransform? element;

    protected override void Start()
    {
        if (element is { IsAlive: true } && PlayCanvas.InstanceIn(World) is { IsAlive: true } canvas)
        {
            element.SetParent(canvas.Transform, false);
            element.SetAsFirstSibling();
        }
    }

    protected override void OnDestroy()
    {
        if (element is { IsAlive: true } && !element.IsChildOf(Transform))
        {
            element.SceneObject.World?.Destroy(element.SceneObject);
        }
    }
}
