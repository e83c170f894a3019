namespace Skyland.Engine.Physics.Geometry;

/// <summary>The convex core of a collider; spheres and capsules are a point or a segment rounded by a margin.</summary>
internal enum ShapeKind : byte
{
    Point,
    Segment,
    Box,
    Island,
}
