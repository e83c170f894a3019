using System.Numerics;

namespace Skyland.Game.Units;

/// <summary>Rotations the combat code aims with; the world is left-handed, y up, z forward.</summary>
internal static class Facing
{
    /// <summary>The rotation whose forward axis points along <paramref name="direction"/>, keeping the world up; none for a zero direction.</summary>
    public static bool TryLookRotation(Vector3 direction, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        var length = direction.Length();
        if (!(length > 1e-6f))
            return false;
        var d = direction / length;
        var yaw = MathF.Atan2(d.X, d.Z);
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
        return true;
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis at right angles to both.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }
}
