using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit;

/// <summary>Interface helpers shared by the game's screens and input.</summary>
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
}
