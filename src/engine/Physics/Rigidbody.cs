using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Physics;

/// <summary>A physics body: its colliders, and those of its descendants without a body of their own, move with it.</summary>
/// <remarks>
/// Bodies are moved by <see cref="MovePosition"/> and <see cref="MoveRotation"/>, applied at the next physics step, or by
/// setting their transform. Forces and gravity are not simulated: the game only needs kinematic motion, so
/// <see cref="useGravity"/> is kept as design data only. A body makes its colliders able to raise trigger entries.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Moved only by the game, never by forces.</summary>
    public bool isKinematic;

    /// <summary>Design data only: gravity is not simulated.</summary>
    public bool useGravity = true;

    internal int RegistrySlot = -1;

    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation = Quaternion.Identity;
    private bool _hasPendingPosition;
    private bool _hasPendingRotation;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation = Quaternion.Identity;

    /// <summary>World position of the body as physics sees it; setting it moves the object at once.</summary>
    public Vector3 Position
    {
        get
        {
            SceneObject.World?.Physics.AutoSync();
            return _syncedPosition;
        }
        set
        {
            Transform.Position = value;
            _syncedPosition = Transform.Position;
        }
    }

    /// <summary>World rotation of the body as physics sees it; setting it turns the object at once.</summary>
    public Quaternion Rotation
    {
        get
        {
            SceneObject.World?.Physics.AutoSync();
            return _syncedRotation;
        }
        set
        {
            Transform.Rotation = value;
            _syncedRotation = Transform.Rotation;
        }
    }

    /// <summary>Moves the body to a world position at the next physics step; a later call in the same step wins.</summary>
    public void MovePosition(Vector3 position)
    {
        _pendingPosition = position;
        _hasPendingPosition = true;
    }

    /// <summary>Turns the body to a world rotation at the next physics step; a later call in the same step wins.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _pendingRotation = Quaternion.Normalize(rotation);
        _hasPendingRotation = true;
    }

    /// <summary>Applies the pending moves to the transform; called by the physics step.</summary>
    internal void ApplyPendingMoves()
    {
        if (_hasPendingRotation)
        {
            _hasPendingRotation = false;
            Transform.Rotation = _pendingRotation;
        }

        if (_hasPendingPosition)
        {
            _hasPendingPosition = false;
            Transform.Position = _pendingPosition;
        }
    }

    /// <summary>Drops moves asked for while the body was active; a body switched off does not jump when it returns.</summary>
    internal void ClearPendingMoves()
    {
        _hasPendingPosition = false;
        _hasPendingRotation = false;
    }

    internal void SyncPose()
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }
}
