using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Shapes;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Splits a primitive of a given size into unit meshes centred on the shape's origin. Round shapes take x as the
/// diameter and y as the height; a capsule is a cylinder between two spheres so its ends stay round.
/// </summary>
internal static class ShapeParts
{
    /// <summary>Most parts one shape needs (the capsule).</summary>
    public const int MaxParts = 3;

    // raylib grows cylinders and cones up from y = 0; this moves them to the centre.
    private static readonly Matrix4x4 CentreUpright = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    /// <summary>Writes the parts of the shape into <paramref name="parts"/> and returns how many there are.</summary>
    public static int Get(Primitive shape, Vector3 size, Span<ShapePartMesh> parts)
    {
        var round = Matrix4x4.CreateScale(size.X, size.Y, size.X);
        switch (shape)
        {
            case Primitive.Box:
                parts[0] = new ShapePartMesh(UnitMesh.Box, Matrix4x4.CreateScale(size));
                return 1;
            case Primitive.Sphere:
                parts[0] = new ShapePartMesh(UnitMesh.Sphere, round);
                return 1;
            case Primitive.Cylinder:
                parts[0] = new ShapePartMesh(UnitMesh.Cylinder, CentreUpright * round);
                return 1;
            case Primitive.Cone:
                parts[0] = new ShapePartMesh(UnitMesh.Cone, CentreUpright * round);
                return 1;
            case Primitive.Capsule:
                return Capsule(size, parts);
            default:
                return 0;
        }
    }

    private static int Capsule(Vector3 size, Span<ShapePartMesh> parts)
    {
        var diameter = size.X;
        var body = size.Y - diameter;
        if (body <= 0)
        {
            parts[0] = new ShapePartMesh(UnitMesh.Sphere, Matrix4x4.CreateScale(diameter, size.Y, diameter));
            return 1;
        }
        var end = Matrix4x4.CreateScale(diameter);
        parts[0] = new ShapePartMesh(UnitMesh.Cylinder, CentreUpright * Matrix4x4.CreateScale(diameter, body, diameter));
        parts[1] = new ShapePartMesh(UnitMesh.Sphere, end * Matrix4x4.CreateTranslation(0, body / 2, 0));
        parts[2] = new ShapePartMesh(UnitMesh.Sphere, end * Matrix4x4.CreateTranslation(0, -body / 2, 0));
        return 3;
    }
}
