using System.Numerics;

namespace Skyland.Engine.Physics;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/> (unit length).</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>Where the ray meets the plane through <paramref name="point"/> with <paramref name="normal"/>; false when it runs along the plane or away from it.</summary>
    public bool Intersect(Vector3 point, Vector3 normal, out Vector3 hit)
    {
        hit = default;
        var along = Vector3.Dot(direction, normal);
        if (MathF.Abs(along) < 1e-6f)
            return false;
        var distance = Vector3.Dot(point - origin, normal) / along;
        if (distance < 0)
            return false;
        hit = GetPoint(distance);
        return true;
    }
}
