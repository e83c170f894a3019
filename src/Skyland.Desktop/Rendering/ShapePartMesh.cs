using System.Numerics;

namespace Skyland.Desktop.Rendering;

/// <summary>One unit mesh of a shape and the matrix that places it in the shape's own frame.</summary>
internal readonly record struct ShapePartMesh(UnitMesh mesh, Matrix4x4 local);
