using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

/// <summary>Moves its rectangle out of the way of <see cref="other"/> while that is shown, and back to its rest place
/// when it is not, so two parts that take turns on the same band of a screen never overlap.</summary>
/// <remarks>It looks before every frame is drawn, so the rectangle is in its place on the frame the other part
/// appears or goes; it only writes the position when the other part's visibility changes.</remarks>
public class UIMakeRoomFor : Behaviour
{
    /// <summary>The part to make room for.</summary>
    public SceneObject? other;

    /// <summary>The rectangle's anchored position while <see cref="other"/> is hidden.</summary>
    public Vector2 restPosition;

    /// <summary>The rectangle's anchored position while <see cref="other"/> is shown.</summary>
    public Vector2 roomPosition;

    private bool _placed;
    private bool _makingRoom;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        bool makeRoom = other is { IsAlive: true, ActiveInHierarchy: true };
        if (_placed && makeRoom == _makingRoom)
        {
            return;
        }

        _placed = true;
        _makingRoom = makeRoom;
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = makeRoom ? roomPosition : restPosition;
        }
    }
}
