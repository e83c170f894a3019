using System.Numerics;

namespace Skyland.Engine.Animation;

/// <summary>A value of a curve at a time (seconds into the clip), and how the curve arrives at it.</summary>
public readonly record struct Vector3Keyframe(float time, Vector3 value, CurveInterpolation interpolation);
