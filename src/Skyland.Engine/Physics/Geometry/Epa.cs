using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// Penetration of two overlapping convex cores (expanding polytope): the shortest move of B along the normal that
/// separates them. Works in fixed scratch buffers; physics runs on the main thread only.
/// </summary>
internal static class Epa
{
    private const int MaxIterations = 48;
    private const int MaxVertices = MaxIterations + 4;
    private const int MaxFaces = 256;
    private const float Tolerance = 1e-4f;

    private static readonly SupportPoint[] Vertices = new SupportPoint[MaxVertices];
    private static readonly Face[] Faces = new Face[MaxFaces];
    private static readonly Edge[] Horizon = new Edge[MaxFaces];
    private static int _vertexCount;
    private static int _faceCount;

    /// <summary>The normal points from A to B; depth is that of the cores, margins excluded. False when the cores have no volume to expand.</summary>
    public static bool Penetration(in ConvexShape a, in ConvexShape b, in Simplex start, out Vector3 normal, out float depth, out Vector3 onA, out Vector3 onB)
    {
        normal = Vector3.UnitY;
        depth = 0;
        onA = onB = Vector3.Zero;
        var simplex = start;
        if (!BlowUp(a, b, ref simplex))
            return false;
        _vertexCount = 0;
        _faceCount = 0;
        for (var i = 0; i < 4; i++)
            Vertices[_vertexCount++] = simplex.vertices[i];
        AddTetrahedronFace(0, 1, 2, 3);
        AddTetrahedronFace(0, 3, 1, 2);
        AddTetrahedronFace(0, 2, 3, 1);
        AddTetrahedronFace(1, 3, 2, 0);

        var best = -1;
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            best = Closest();
            if (best < 0)
                return false;
            var face = Faces[best];
            var point = SupportOf(a, b, face.normal);
            if (Vector3.Dot(point.w, face.normal) - face.distance < Tolerance || _vertexCount == MaxVertices)
                break;
            if (!Expand(point))
                break;
        }
        best = Closest();
        if (best < 0)
            return false;
        var found = Faces[best];
        normal = found.normal;
        depth = Math.Max(0, found.distance);
        Witnesses(found, out onA, out onB);
        return true;
    }

    private static SupportPoint SupportOf(in ConvexShape a, in ConvexShape b, Vector3 direction) =>
        new(a.Support(direction), b.Support(-direction));

    // GJK may stop on a point, an edge or a triangle that holds the origin; grow it into a tetrahedron.
    private static bool BlowUp(in ConvexShape a, in ConvexShape b, ref Simplex simplex)
    {
        if (simplex.count == 1)
        {
            ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            foreach (var axis in axes)
            {
                var point = SupportOf(a, b, axis);
                if (Vector3.DistanceSquared(point.w, simplex.vertices[0].w) > 1e-8f)
                {
                    simplex.Add(point);
                    break;
                }
            }
            if (simplex.count < 2)
                return false;
        }
        if (simplex.count == 2)
        {
            var line = simplex.vertices[1].w - simplex.vertices[0].w;
            var across = Vector3.Normalize(Vector3.Cross(line, LeastAligned(line)));
            var other = Vector3.Normalize(Vector3.Cross(line, across));
            ReadOnlySpan<Vector3> directions = [across, -across, other, -other];
            foreach (var direction in directions)
            {
                var point = SupportOf(a, b, direction);
                var offset = point.w - simplex.vertices[0].w;
                if (Vector3.Cross(offset, line).LengthSquared() > 1e-8f * line.LengthSquared())
                {
                    simplex.Add(point);
                    break;
                }
            }
            if (simplex.count < 3)
                return false;
        }
        if (simplex.count == 3)
        {
            var origin = simplex.vertices[0].w;
            var n = Vector3.Cross(simplex.vertices[1].w - origin, simplex.vertices[2].w - origin);
            if (n.LengthSquared() < 1e-16f)
                return false;
            n = Vector3.Normalize(n);
            var point = SupportOf(a, b, n);
            if (MathF.Abs(Vector3.Dot(point.w - origin, n)) < 1e-4f)
                point = SupportOf(a, b, -n);
            if (MathF.Abs(Vector3.Dot(point.w - origin, n)) < 1e-4f)
                return false;
            simplex.Add(point);
        }
        var v0 = simplex.vertices[0].w;
        var volume = Vector3.Dot(Vector3.Cross(simplex.vertices[1].w - v0, simplex.vertices[2].w - v0), simplex.vertices[3].w - v0);
        return MathF.Abs(volume) > 1e-12f;
    }

    private static Vector3 LeastAligned(Vector3 v)
    {
        var x = MathF.Abs(v.X);
        var y = MathF.Abs(v.Y);
        var z = MathF.Abs(v.Z);
        return x <= y && x <= z ? Vector3.UnitX : y <= z ? Vector3.UnitY : Vector3.UnitZ;
    }

    private static void AddTetrahedronFace(int i, int j, int k, int opposite)
    {
        var a = Vertices[i].w;
        var n = Vector3.Cross(Vertices[j].w - a, Vertices[k].w - a);
        if (Vector3.Dot(n, Vertices[opposite].w - a) > 0)
            AddFace(i, k, j);
        else
            AddFace(i, j, k);
    }

    private static bool AddFace(int i, int j, int k)
    {
        if (_faceCount == MaxFaces)
            return false;
        var a = Vertices[i].w;
        var n = Vector3.Cross(Vertices[j].w - a, Vertices[k].w - a);
        var length = n.Length();
        if (length < 1e-12f)
            return true; // a sliver adds nothing; its neighbours close the hull well enough
        n /= length;
        Faces[_faceCount++] = new Face { a = i, b = j, c = k, normal = n, distance = Vector3.Dot(n, a) };
        return true;
    }

    private static int Closest()
    {
        var best = -1;
        var distance = float.MaxValue;
        for (var i = 0; i < _faceCount; i++)
        {
            if (Faces[i].distance < distance)
            {
                distance = Faces[i].distance;
                best = i;
            }
        }
        return best;
    }

    // Removes the faces the new point sees and closes the hole with faces from its horizon to the point.
    private static bool Expand(in SupportPoint point)
    {
        var index = _vertexCount;
        Vertices[_vertexCount++] = point;
        var horizonCount = 0;
        var kept = 0;
        for (var i = 0; i < _faceCount; i++)
        {
            var face = Faces[i];
            if (Vector3.Dot(face.normal, point.w - Vertices[face.a].w) > 1e-7f)
            {
                AddHorizonEdge(face.a, face.b, ref horizonCount);
                AddHorizonEdge(face.b, face.c, ref horizonCount);
                AddHorizonEdge(face.c, face.a, ref horizonCount);
            }
            else
                Faces[kept++] = face;
        }
        _faceCount = kept;
        if (horizonCount == 0)
            return false;
        for (var i = 0; i < horizonCount; i++)
            if (!AddFace(Horizon[i].from, Horizon[i].to, index))
                return false;
        return true;
    }

    private static void AddHorizonEdge(int from, int to, ref int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (Horizon[i].from == to && Horizon[i].to == from)
            {
                Horizon[i] = Horizon[--count];
                return;
            }
        }
        if (count < Horizon.Length)
            Horizon[count++] = new Edge { from = from, to = to };
    }

    private static void Witnesses(in Face face, out Vector3 onA, out Vector3 onB)
    {
        var p = face.normal * face.distance;
        var a = Vertices[face.a];
        var b = Vertices[face.b];
        var c = Vertices[face.c];
        var v0 = b.w - a.w;
        var v1 = c.w - a.w;
        var v2 = p - a.w;
        var d00 = Vector3.Dot(v0, v0);
        var d01 = Vector3.Dot(v0, v1);
        var d11 = Vector3.Dot(v1, v1);
        var d20 = Vector3.Dot(v2, v0);
        var d21 = Vector3.Dot(v2, v1);
        var denominator = d00 * d11 - d01 * d01;
        float u = 1, v = 0, w = 0;
        if (MathF.Abs(denominator) > 1e-20f)
        {
            v = (d11 * d20 - d01 * d21) / denominator;
            w = (d00 * d21 - d01 * d20) / denominator;
            u = 1 - v - w;
        }
        onA = a.a * u + b.a * v + c.a * w;
        onB = a.b * u + b.b * v + c.b * w;
    }

    private struct Face
    {
        public int a;
        public int b;
        public int c;
        public Vector3 normal;
        public float distance;
    }

    private struct Edge
    {
        public int from;
        public int to;
    }
}
