using System.Numerics;

namespace Skyland.Engine.Physics.Geometry;

/// <summary>
/// Penetration of two overlapping convex cores (expanding polytope): the shortest move of B along the normal that
/// separates them. Works in fixed scratch buffers, one set per thread.
/// </summary>
internal static class Epa
{
    private const int MaxIterations = 48;
    private const int MaxVertices = MaxIterations + 4;
    private const int MaxFaces = 256;
    private const float Tolerance = 1e-4f;

    // Scratch space, one per thread: the game steps physics on its main thread, tests may query shapes in parallel.
    [ThreadStatic]
    private static Polytope? _polytope;

    /// <summary>The normal points from A to B; depth is that of the cores, margins excluded. False when the cores have no volume to expand.</summary>
    public static bool Penetration(in ConvexShape a, in ConvexShape b, in Simplex start, out Vector3 normal, out float depth, out Vector3 onA, out Vector3 onB)
    {
        normal = Vector3.UnitY;
        depth = 0;
        onA = onB = Vector3.Zero;
        var simplex = start;
        if (!BlowUp(a, b, ref simplex))
            return false;
        var hull = _polytope ??= new Polytope();
        hull.Start(simplex);
        for (var iteration = 0; iteration < MaxIterations && hull.vertexCount < MaxVertices; iteration++)
        {
            var closest = hull.Closest();
            if (closest < 0)
                return false;
            var face = hull.faces[closest];
            var point = SupportOf(a, b, face.normal);
            if (Vector3.Dot(point.w, face.normal) - face.distance < Tolerance * Math.Max(1, face.distance) || !hull.Expand(point))
                break;
        }
        if (hull.faceCount == 0)
            return false;
        // Every face normal is a way out; take the one with the shortest push, measured by the hull's own extent
        // along it. That push always separates the shapes, even where rounding stopped the expansion early.
        var best = 0;
        depth = float.MaxValue;
        for (var i = 0; i < hull.faceCount; i++)
        {
            var n = hull.faces[i].normal;
            var extent = Vector3.Dot(SupportOf(a, b, n).w, n);
            if (extent < depth)
            {
                depth = extent;
                best = i;
            }
        }
        depth = Math.Max(0, depth);
        normal = hull.faces[best].normal;
        hull.Witnesses(hull.faces[best], out onA, out onB);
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

    /// <summary>The expanding hull: its vertices, its outward faces, and the horizon of the last expansion.</summary>
    private sealed class Polytope
    {
        public readonly SupportPoint[] vertices = new SupportPoint[MaxVertices];
        public readonly Face[] faces = new Face[MaxFaces];
        private readonly Edge[] _horizon = new Edge[MaxFaces];
        public int vertexCount;
        public int faceCount;

        public void Start(in Simplex tetrahedron)
        {
            vertexCount = 0;
            faceCount = 0;
            for (var i = 0; i < 4; i++)
                vertices[vertexCount++] = tetrahedron.vertices[i];
            AddTetrahedronFace(0, 1, 2, 3);
            AddTetrahedronFace(0, 3, 1, 2);
            AddTetrahedronFace(0, 2, 3, 1);
            AddTetrahedronFace(1, 3, 2, 0);
        }

        private void AddTetrahedronFace(int i, int j, int k, int opposite)
        {
            var a = vertices[i].w;
            var n = Vector3.Cross(vertices[j].w - a, vertices[k].w - a);
            if (Vector3.Dot(n, vertices[opposite].w - a) > 0)
                AddFace(i, k, j);
            else
                AddFace(i, j, k);
        }

        private void AddFace(int i, int j, int k)
        {
            var a = vertices[i].w;
            var n = Vector3.Cross(vertices[j].w - a, vertices[k].w - a);
            var length = n.Length();
            if (length < 1e-12f)
                return; // a sliver adds nothing; its neighbours close the hull well enough
            n /= length;
            faces[faceCount++] = new Face { a = i, b = j, c = k, normal = n, distance = Vector3.Dot(n, a) };
        }

        public int Closest()
        {
            var best = -1;
            var distance = float.MaxValue;
            for (var i = 0; i < faceCount; i++)
            {
                if (faces[i].distance < distance)
                {
                    distance = faces[i].distance;
                    best = i;
                }
            }
            return best;
        }

        // Removes the faces the new point sees and closes the hole with faces from its horizon to the point. When
        // rounding makes the seen faces more than one patch, the polytope is left as it is and the expansion ends.
        public bool Expand(in SupportPoint point)
        {
            // Faces the point barely sees (coplanar ones, as on an island's flat top) stay.
            var visible = 1e-5f * Math.Max(1, point.w.Length());
            var horizonCount = 0;
            var seen = 0;
            for (var i = 0; i < faceCount; i++)
            {
                ref var face = ref faces[i];
                face.seen = Vector3.Dot(face.normal, point.w - vertices[face.a].w) > visible;
                if (!face.seen)
                    continue;
                seen++;
                Add_horizonEdge(face.a, face.b, ref horizonCount);
                Add_horizonEdge(face.b, face.c, ref horizonCount);
                Add_horizonEdge(face.c, face.a, ref horizonCount);
            }
            if (seen == 0 || !IsOneLoop(horizonCount) || faceCount - seen + horizonCount > MaxFaces)
                return false;
            var kept = 0;
            for (var i = 0; i < faceCount; i++)
                if (!faces[i].seen)
                    faces[kept++] = faces[i];
            faceCount = kept;
            var index = vertexCount;
            vertices[vertexCount++] = point;
            for (var i = 0; i < horizonCount; i++)
                AddFace(_horizon[i].from, _horizon[i].to, index);
            return true;
        }

        // The seen faces form one patch exactly when their horizon is a single closed loop.
        private bool IsOneLoop(int count)
        {
            if (count < 3 || count >= _horizon.Length)
                return false;
            var at = _horizon[0].to;
            for (var steps = 1; steps < count; steps++)
            {
                var next = -1;
                for (var i = 0; i < count; i++)
                {
                    if (_horizon[i].from != at)
                        continue;
                    if (next >= 0)
                        return false;
                    next = i;
                }
                if (next < 0)
                    return false;
                at = _horizon[next].to;
            }
            return at == _horizon[0].from;
        }

        public void Add_horizonEdge(int from, int to, ref int count)
        {
            for (var i = 0; i < count; i++)
            {
                if (_horizon[i].from == to && _horizon[i].to == from)
                {
                    _horizon[i] = _horizon[--count];
                    return;
                }
            }
            if (count < _horizon.Length)
                _horizon[count++] = new Edge { from = from, to = to };
        }

        public void Witnesses(in Face face, out Vector3 onA, out Vector3 onB)
        {
            var p = face.normal * face.distance;
            var a = vertices[face.a];
            var b = vertices[face.b];
            var c = vertices[face.c];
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
    }

    private struct Face
    {
        public int a;
        public int b;
        public int c;
        public Vector3 normal;
        public float distance;
        public bool seen;
    }

    private struct Edge
    {
        public int from;
        public int to;
    }
}
