using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// Up to four support points and the point of their hull closest to the origin. <see cref="Reduce"/> keeps only the
/// vertices of the feature that holds that point, with their barycentric weights.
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

    private void ReduceSegment(int i, int j)
    {
        var a = vertices[i].w;
        var ab = vertices[j].w - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-20f ? Math.Clamp(-Vector3.Dot(a, ab) / lengthSquared, 0, 1) : 0;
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
        var a = vertices[i].w;
        var b = vertices[j].w;
        var c = vertices[k].w;
        var ab = b - a;
        var ac = c - a;
        var d1 = -Vector3.Dot(ab, a);
        var d2 = -Vector3.Dot(ac, a);
        if (d1 <= 0 && d2 <= 0)
        {
            Keep(i, 1);
            return;
        }
        var d3 = -Vector3.Dot(ab, b);
        var d4 = -Vector3.Dot(ac, b);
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
        var d5 = -Vector3.Dot(ab, c);
        var d6 = -Vector3.Dot(ac, c);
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
        if (MathF.Abs(sum) < 1e-30f)
        {
            // A degenerate (flat) triangle: its longest edge stands for it.
            var bc = c - b;
            if (ab.LengthSquared() >= ac.LengthSquared() && ab.LengthSquared() >= bc.LengthSquared())
                ReduceSegment(i, j);
            else if (ac.LengthSquared() >= bc.LengthSquared())
                ReduceSegment(i, k);
            else
                ReduceSegment(j, k);
            return;
        }
        var denominator = 1 / sum;
        var vw = vb * denominator;
        var ww = vc * denominator;
        Keep(i, 1 - vw - ww, j, vw, k, ww);
    }

    private bool ReduceTetrahedron()
    {
        var best = float.MaxValue;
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

    private readonly void TryFace(int i, int j, int k, int opposite, ref float best, ref Simplex bestSimplex, ref bool outside)
    {
        var a = vertices[i].w;
        var normal = Vector3.Cross(vertices[j].w - a, vertices[k].w - a);
        var signOrigin = -Vector3.Dot(a, normal);
        var signOpposite = Vector3.Dot(vertices[opposite].w - a, normal);
        var flat = MathF.Abs(signOpposite) < 1e-12f;
        if (!flat && signOrigin * signOpposite >= 0)
            return;
        outside = true;
        var face = default(Simplex);
        face.count = 3;
        face.vertices[0] = vertices[i];
        face.vertices[1] = vertices[j];
        face.vertices[2] = vertices[k];
        face.ReduceTriangle(0, 1, 2);
        var distance = face.closest.LengthSquared();
        if (distance < best)
        {
            best = distance;
            bestSimplex = face;
        }
    }

    private void Keep(int i, float wi)
    {
        var vi = vertices[i];
        vertices[0] = vi;
        weights[0] = wi;
        count = 1;
    }

    private void Keep(int i, float wi, int j, float wj)
    {
        var vi = vertices[i];
        var vj = vertices[j];
        vertices[0] = vi;
        vertices[1] = vj;
        weights[0] = wi;
        weights[1] = wj;
        count = 2;
    }

    private void Keep(int i, float wi, int j, float wj, int k, float wk)
    {
        var vi = vertices[i];
        var vj = vertices[j];
        var vk = vertices[k];
        vertices[0] = vi;
        vertices[1] = vj;
        vertices[2] = vk;
        weights[0] = wi;
        weights[1] = wj;
        weights[2] = wk;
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
}
