/*
 * Checks PartGeometry.IsSeen, which picks the triangles facing the eye, against the winding of the
 * same triangles placed in the world. IsSeen works in the mesh's own space, so the test carries
 * the eye there through the inverse matrix, while the expected answer is worked out in world
 * space. Both perspective and parallel views are tried on three closed meshes.
 */
using System.Numerics;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class PartGeometryTest
{
    public static TheoryData<string, bool> Placements() => new()
    {
        { "plain", false }, { "stretched and turned", false }, { "mirrored", false },
        { "plain", true }, { "stretched and turned", true }, { "mirrored", true },
    };

    /// <summary>
    /// The faces kept are exactly those whose placed corners wind counter-clockwise as seen from the eye, which is what
    /// the GPU keeps when it culls by winding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void TheFacesKeptAreTheOnesThePlacedWindingTurnsToTheEye(string placement, bool parallelView)
    {
        // The last placement flips x, which reverses the winding of each placed triangle and makes
        // the determinant negative; that sign is how IsSeen is told about it.
        var world = placement switch
        {
            "plain" => Matrix4x4.CreateTranslation(1, 2, 3),
            "stretched and turned" => Matrix4x4.CreateScale(0.3f, 1.7f, 0.8f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.2f) * Matrix4x4.CreateTranslation(-2, 1, 4),
            _ => Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(0, -1, 2),
        };
        var eyePoint = new Vector3(4, 6, -5);
        var towardsEye = Vector3.Normalize(new Vector3(-0.3f, 0.8f, -0.5f));
        // With w = 0 the inverse matrix turns and scales the direction but ignores translation;
        // with w = 1 the eye is moved as a point.
        var eye = parallelView ? new Vector4(towardsEye, 0) : new Vector4(eyePoint, 1);
        Assert.True(Matrix4x4.Invert(world, out var inverse));
        var local = Vector4.Transform(eye, inverse);
        var mirrored = world.GetDeterminant() < 0;
        foreach (var geometry in new[] { new PartGeometry(UnitMeshBuilder.Icosphere(1)), new PartGeometry(UnitMeshBuilder.Box()), new PartGeometry(UnitMeshBuilder.Cone(10)) })
        {
            int seen = 0, hidden = 0;
            for (var t = 0; t < geometry.triangleCount; t++)
            {
                var a = Vector3.Transform(geometry.positions[geometry.indices[3 * t]], world);
                var b = Vector3.Transform(geometry.positions[geometry.indices[3 * t + 1]], world);
                var c = Vector3.Transform(geometry.positions[geometry.indices[3 * t + 2]], world);
                // The cross product points to the side from which a, b, c run counter-clockwise,
                // so a positive dot product means the face is turned to the eye. In perspective
                // the direction to the eye differs per triangle, hence eyePoint - a.
                var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), parallelView ? towardsEye : eyePoint - a);
                // A face seen almost edge-on has a sign decided by rounding, so the two
                // calculations could disagree without either being wrong.
                if (MathF.Abs(facing) < 1e-4f)
                    continue;
                Assert.Equal(facing > 0, geometry.IsSeen(t, local, mirrored));
                if (facing > 0)
                    seen++;
                else
                    hidden++;
            }
            Assert.True(seen > 0 && hidden > 0, "a closed mesh shows some faces to the eye and hides others");
        }
    }
}
