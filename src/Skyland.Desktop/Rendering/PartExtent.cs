using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>How large a unit mesh placed by a world matrix is, world units, for choosing whether and how finely to draw it.</summary>
internal static class PartExtent
{
    /// <summary>Its longest axis: what decides whether it shows at all.</summary>
    public static float Longest(in Matrix4x4 world) =>
        MathF.Sqrt(MathF.Max(MathF.Max(Axis(world.M11, world.M12, world.M13), Axis(world.M21, world.M22, world.M23)),
            Axis(world.M31, world.M32, world.M33)));

    /// <summary>
    /// Across the part where it is round: what decides how many segments its outline needs. A cylinder or cone is round
    /// only across its x and z axes; however long it is, its length shows no segments.
    /// </summary>
    public static float Round(UnitMesh mesh, in Matrix4x4 world) => mesh is UnitMesh.Cylinder or UnitMesh.Cone
        ? MathF.Sqrt(MathF.Max(Axis(world.M11, world.M12, world.M13), Axis(world.M31, world.M32, world.M33)))
        : Longest(world);

    private static float Axis(float x, float y, float z) => x * x + y * y + z * z;
}
