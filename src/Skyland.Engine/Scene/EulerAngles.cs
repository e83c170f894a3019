/*
 * Converts between degrees and quaternions; the way back gives one equivalent set of angles,
 * wrapped towards 0 to 360, not necessarily those put in.
 */
using System.Numerics;

namespace Skyland.Engine.Scene;

/// <summary>Euler angles in degrees, applied z, then x, then y (the usual order of 3D game engines).</summary>
public static class EulerAngles
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        // The formulas below hold only for unit length.
        q = Quaternion.Normalize(q);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.9999f)
        {
            // Near vertical, yaw and roll turn about the same axis, so yaw takes both: (90, 50,
            // 20) reads back as about (90, 30, 0).
            pitch = MathF.CopySign(MathF.PI / 2, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1 - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1 - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(pitch / Deg), Normalize(yaw / Deg), Normalize(roll / Deg));
    }

    private static float Normalize(float degrees)
    {
        degrees %= 360f;
        // The remainder keeps its sign: -390 leaves -30, which becomes 330.
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
