using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Shapes;

namespace Skyland.Desktop.Rendering;

/// <summary>A shape to draw this frame: its renderer's settings and its object's world matrix.</summary>
internal readonly record struct ShapeDraw(Matrix4x4 world, Primitive shape, Vector3 size, Color color, bool unlit, float distanceSquared);
