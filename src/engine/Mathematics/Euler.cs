/*
 * Turns angle triples into rotations and back with stateless functions. ToQuaternion multiplies
 * one turn per axis, and ToEuler reads the angles from rotation matrix entries and passes each
 * through Wrap. Both depend on the same turn order. Several triples can describe one rotation, so
 * (100, 0, 0) comes back as (80, 180, 180).
 */
using System.Numerics;

namespace MatchRunner.Engine.Mathematics;

/// <summary>Converts between quaternions and Euler angles in degrees, applied z, then x, then y.</summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation that turns by <c>z</c> about z, then <c>x</c> about x, then <c>y</c> about y.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        // The right-hand factor acts first, so this order puts z first and y last.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float r02 = 2f * (q.X * q.Z + q.W * q.Y);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float r10 = 2f * (q.X * q.Y + q.W * q.Z);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);

        // Rounding can push the sine just past 1, where Asin would return NaN.
        float sinX = Math.Clamp(-r12, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Within about 0.26 degrees of x = ±90, y and z turn about the same line, so z is set
            // to 0 and y takes both: (90, 30, 10) gives (90, 20, 0).
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r20 = 2f * (q.X * q.Z - q.W * q.Y);
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }
        else
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // Adding 360 to a tiny negative angle can round to 360 itself, so values this close become
        // 0.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
