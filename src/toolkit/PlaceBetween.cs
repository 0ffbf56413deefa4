using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Places its object half-way between two others.</summary>
public sealed class PlaceBetween : Behaviour
{
    public Transform? obj1;

    public Transform? obj2;

    /// <summary>Moves to the midpoint when both objects are set; otherwise stays where it is.</summary>
    public void Place()
    {
        if (obj1 is not null && obj2 is not null)
        {
            Transform.Position = (obj1.Position + obj2.Position) * 0.5f;
        }
    }
}
