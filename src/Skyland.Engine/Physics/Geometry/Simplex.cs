using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// Up to four support points and the point of their hull closest to the origin. <see cref="Reduce"/> keeps only the
/// vertices of the feature that holds that point, with their barycentric weights. The tests run in doubles: support
/// points bunch up on curved shapes, and in floats their thin triangles lie about which side the origin is on.
/// </summary>
internal struct Simplex
{
    public Vertices vertices;
    public Weights weights;
    public int count;

    public void Add(in SupportPoint point)
    {
        vertices[count] = point;
        weights[count] = 0;
        count++;
    }

    public readonly bool Contains(Vector3 w)
    {
        for (var i = 0; i < count; i++)
            if (Vector3.DistanceSquared(vertices[i].w, w) < 1e-12f)
                return true;
        return false;
    }

    /// <summary>The closest point to the origin, as weighted by the last <see cref="Reduce"/>.</summary>
    public readonly Vector3 closest
    {
        get
        {
            var sum = Vector3.Zero;
            for (var i = 0; i < count; i++)
                sum += vertices[i].w * weights[i];
            return sum;
        }
    }

    /// <summary>The witness points on A and on B that the closest point stands for.</summary>
    public readonly void Witnesses(out Vector3 onA, out Vector3 onB)
    {
        onA = Vector3.Zero;
        onB = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            onA += vertices[i].a * weights[i];
            onB += vertices[i].b * weights[i];
        }
    }

    /// <summary>Shrinks the simplex to the feature closest to the origin; false when the origin lies inside a tetrahedron.</summary>
    public bool Reduce()
    {
        switch (count)
        {
            case 1:
                weights[0] = 1;
                return true;
            case 2:
                ReduceSegment(0, 1);
                return true;
            case 3:
                ReduceTriangle(0, 1, 2);
                return true;
            default:
                return ReduceTetrahedron();
        }
    }

    private readonly D3 W(int i) => new(vertices[i].w);

    private void ReduceSegment(int i, int j)
    {
        var a = W(i);
        var ab = W(j) - a;
        var lengthSquared = ab.Dot(ab);
        var t = lengthSquared > 0 ? Math.Clamp(-a.Dot(ab) / lengthSquared, 0, 1) : 0;
        if (t <= 0)
            Keep(i, 1);
        else if (t >= 1)
            Keep(j, 1);
        else
            Keep(i, 1 - t, j, t);
    }

    // Voronoi regions of the triangle, as in Ericson's closest point on a triangle, with the query point at the origin.
    private void ReduceTriangle(int i, int j, int k)
    {
        var a = W(i);
        var b = W(j);
        var c = W(k);
        var ab = b - a;
        var ac = c - a;
        var d1 = -ab.Dot(a);
        var d2 = -ac.Dot(a);
        if (d1 <= 0 && d2 <= 0)
        {
            Keep(i, 1);
            return;
        }
        var d3 = -ab.Dot(b);
        var d4 = -ac.Dot(b);
        if (d3 >= 0 && d4 <= d3)
        {
            Keep(j, 1);
            return;
        }
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            var v = d1 / (d1 - d3);
            Keep(i, 1 - v, j, v);
            return;
        }
        var d5 = -ab.Dot(c);
        var d6 = -ac.Dot(c);
        if (d6 >= 0 && d5 <= d6)
        {
            Keep(k, 1);
            return;
        }
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            var w = d2 / (d2 - d6);
            Keep(i, 1 - w, k, w);
            return;
        }
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            var w = (d4 - d3) / (d4 - d3 + (d5 - d6));
            Keep(j, 1 - w, k, w);
            return;
        }
        var sum = va + vb + vc;
        if (sum <= 0)
        {
            // A flat triangle: its longest edge stands for it.
            var bc = c - b;
            if (ab.Dot(ab) >= ac.Dot(ac) && ab.Dot(ab) >= bc.Dot(bc))
                ReduceSegment(i, j);
            else if (ac.Dot(ac) >= bc.Dot(bc))
                ReduceSegment(i, k);
            else
                ReduceSegment(j, k);
            return;
        }
        var vw = vb / sum;
        var ww = vc / sum;
        Keep(i, 1 - vw - ww, j, vw, k, ww);
    }

    private bool ReduceTetrahedron()
    {
        var best = double.MaxValue;
        var bestSimplex = default(Simplex);
        var outside = false;
        // Each face with its opposite vertex.
        TryFace(0, 1, 2, 3, ref best, ref bestSimplex, ref outside);
        TryFace(0, 2, 3, 1, ref best, ref bestSimplex, ref outside);
        TryFace(0, 3, 1, 2, ref best, ref bestSimplex, ref outside);
        TryFace(1, 3, 2, 0, ref best, ref bestSimplex, ref outside);
        if (!outside)
        {
            count = 4;
            return false;
        }
        this = bestSimplex;
        return true;
    }

    private readonly void TryFace(int i, int j, int k, int opposite, ref double best, ref Simplex bestSimplex, ref bool outside)
    {
        var a = W(i);
        var normal = (W(j) - a).Cross(W(k) - a);
        var signOrigin = -a.Dot(normal);
        var signOpposite = (W(opposite) - a).Dot(normal);
        // A flat tetrahedron has no inside: every face is then a candidate.
        if (signOpposite != 0 && signOrigin * signOpposite > 0)
            return;
        if (signOpposite != 0 && signOrigin == 0)
            return;
        outside = true;
        var face = default(Simplex);
        face.count = 3;
        face.vertices[0] = vertices[i];
        face.vertices[1] = vertices[j];
        face.vertices[2] = vertices[k];
        face.ReduceTriangle(0, 1, 2);
        var distance = new D3(face.closest).Dot(new D3(face.closest));
        if (distance < best)
        {
            best = distance;
            bestSimplex = face;
        }
    }

    private void Keep(int i, double wi)
    {
        var vi = vertices[i];
        vertices[0] = vi;
        weights[0] = (float)wi;
        count = 1;
    }

    private void Keep(int i, double wi, int j, double wj)
    {
        var vi = vertices[i];
        var vj = vertices[j];
        vertices[0] = vi;
        vertices[1] = vj;
        weights[0] = (float)wi;
        weights[1] = (float)wj;
        count = 2;
    }

    private void Keep(int i, double wi, int j, double wj, int k, double wk)
    {
        var vi = vertices[i];
        var vj = vertices[j];
        var vk = vertices[k];
        vertices[0] = vi;
        vertices[1] = vj;
        vertices[2] = vk;
        weights[0] = (float)wi;
        weights[1] = (float)wj;
        weights[2] = (float)wk;
        count = 3;
    }

    [InlineArray(4)]
    internal struct Vertices
    {
        private SupportPoint _element;
    }

    [InlineArray(4)]
    internal struct Weights
    {
        private float _element;
    }

    private readonly struct D3(double x, double y, double z)
    {
        private readonly double _x = x;
        private readonly double _y = y;
        private readonly double _z = z;

        public D3(Vector3 v) : this(v.X, v.Y, v.Z) { }

        public static D3 operator -(D3 p, D3 q) => new(p._x - q._x, p._y - q._y, p._z - q._z);

        public double Dot(D3 q) => _x * q._x + _y * q._y + _z * q._z;

        public D3 Cross(D3 q) => new(_y * q._z - _z * q._y, _z * q._x - _x * q._z, _x * q._y - _y * q._x);
    }
}
