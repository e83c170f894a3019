using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>The sides of what a camera sees, for leaving out what lies wholly outside before it is sent to be drawn.</summary>
internal readonly struct ViewFrustum
{
    private readonly Plane _left, _right, _bottom, _top, _near;

    /// <summary>The view of <paramref name="view"/> on a picture of the given proportions (width over height).</summary>
    public ViewFrustum(in CameraView view, float aspect)
    {
        var m = view.ViewMatrix() * view.ProjectionMatrix(aspect);
        // Each side from the projection's columns: a point is inside where -w <= x, y <= w and 0 <= z.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Side(w + x);
        _right = Side(w - x);
        _bottom = Side(w + y);
        _top = Side(w - y);
        _near = Side(z);
    }

    /// <summary>False only when the ball lies wholly outside one of the sides.</summary>
    public bool Sees(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) &&
        Inside(_top, centre, radius) && Inside(_near, centre, radius);

    private static bool Inside(Plane side, Vector3 centre, float radius) => Vector3.Dot(side.Normal, centre) + side.D >= -radius;

    private static Plane Side(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));
}
