using System.Numerics;
using MatchRunner.Engine.Interface;

namespace Velto.Toolkit.UI;

/// <summary>An invisible element that catches every touch inside its rectangle and draws nothing.</summary>
public class UITouchable : Graphic
{
    public override bool DrawsContent => false;

    /// <summary>Every point inside the rectangle is a hit.</summary>
    public sealed override bool IsRaycastLocationValid(Vector2 screenPoint) => true;
}
