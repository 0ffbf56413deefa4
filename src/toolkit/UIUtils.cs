using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit;

/// <summary>Interface helpers shared by the game's screens and input: placing elements over the 3D world and telling
/// touches on the interface from touches on the game.</summary>
public static class UIUtils
{
    /// <summary>Room for the hits under one point before the reused list has to grow.</summary>
    private const int TypicalHitCount = 8;

    [ThreadStatic]
    private static List<RaycastResult>? _hits;

    /// <summary>Whether a screen point (pixels, origin bottom left) lies on a button or an input blocker of the interface.</summary>
    /// <remarks>
    /// Only each hit's own object is examined, not its parents: a panel that is merely drawn lets the touch through.
    /// </remarks>
    public static bool IsInputBlocked(World world, Vector2 inputPos)
    {
        if (world.Interface.EventSystem is not { } eventSystem)
        {
            return false;
        }

        List<RaycastResult> results = _hits ??= new List<RaycastResult>(TypicalHitCount);
        eventSystem.RaycastAll(inputPos, results);
        for (int i = 0; i < results.Count; i++)
        {
            SceneObject hit = results[i].Graphic.SceneObject;
            if (hit.GetComponent<Button>() is not null || hit.GetComponent<UIInputBlocker>() is not null)
            {
                results.Clear();
                return true;
            }
        }

        results.Clear();
        return false;
    }

    /// <summary>Puts an element over a world point as the main camera sees it.</summary>
    /// <remarks>
    /// The element's local position becomes the point's place on its canvas minus its parent's offset from the
    /// canvas centre, in canvas units; exact when the canvas covers the screen and the parent is neither turned nor
    /// scaled against it. A point behind the camera or on its plane, a world without a camera, or an element without
    /// a canvas above it leaves the element where it is.
    /// </remarks>
    public static void AlignToWorldPosition(Vector3 targetWorldPosition, RectTransform uiObjectToAlign)
    {
        if (uiObjectToAlign.SceneObject.World is not { } world || Camera.GetMain(world) is not { } camera)
        {
            return;
        }

        Vector3 v = camera.WorldToViewportPoint(targetWorldPosition);
        if (!(v.Z > 0f))
        {
            return;
        }

        if (uiObjectToAlign.SceneObject.GetComponentInParent<Canvas>(true)?.RectTransform is not { } canvas)
        {
            return;
        }

        float canvasScale = canvas.LossyScale.X;
        if (canvasScale == 0f)
        {
            return;
        }

        Vector2 s = canvas.SizeDelta;
        Vector2 q = (new Vector2(v.X, v.Y) * s) - (s * 0.5f);
        Vector3 parentOffset = ((uiObjectToAlign.Parent?.Position ?? Vector3.Zero) - canvas.Position) / canvasScale;
        uiObjectToAlign.LocalPosition = new Vector3(q.X - parentOffset.X, q.Y - parentOffset.Y, 0f);
    }

    /// <summary>Puts an element over a world object's position as the main camera sees it.</summary>
    public static void AlignToWorldObject(SceneObject worldObject, RectTransform uiObjectToAlign) =>
        AlignToWorldPosition(worldObject.Transform.Position, uiObjectToAlign);
}
