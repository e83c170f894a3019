using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Animation;

/// <summary>
/// The motion of one named part of a model in a clip, relative to the part's rest placement: an offset added to the
/// rest position, a rotation (Euler degrees) applied on top of the rest rotation, and a scale multiplied with the rest scale.
/// </summary>
public sealed class AnimationClipPartPose
{
    private readonly AnimationClip _clip;

    internal AnimationClipPartPose(AnimationClip clip, string partName)
    {
        _clip = clip;
        this.partName = partName;
    }

    /// <summary>Name of the part object under the animator's object.</summary>
    public string partName { get; }

    /// <summary>Local offset from the rest position, the parent's units.</summary>
    public Vector3Curve offset { get; } = new(Vector3.Zero);

    /// <summary>Euler degrees (z, then x, then y) on top of the rest rotation; interpolated as angles, so a key may turn past 180.</summary>
    public Vector3Curve rotation { get; } = new(Vector3.Zero);

    /// <summary>Factor on the rest scale, per axis.</summary>
    public Vector3Curve scale { get; } = new(Vector3.One);

    public AnimationClipPartPose Offset(float time, Vector3 value, CurveInterpolation interpolation = CurveInterpolation.Linear) =>
        AddKey(offset, time, value, interpolation);

    public AnimationClipPartPose Rotate(float time, Vector3 eulerDegrees, CurveInterpolation interpolation = CurveInterpolation.Linear) =>
        AddKey(rotation, time, eulerDegrees, interpolation);

    public AnimationClipPartPose Scale(float time, Vector3 factor, CurveInterpolation interpolation = CurveInterpolation.Linear) =>
        AddKey(scale, time, factor, interpolation);

    public AnimationClipPartPose Scale(float time, float factor, CurveInterpolation interpolation = CurveInterpolation.Linear) =>
        Scale(time, new Vector3(factor), interpolation);

    /// <summary>The part's pose at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(float time, out Vector3 offsetValue, out Quaternion rotationValue, out Vector3 scaleValue)
    {
        offsetValue = offset.Evaluate(time);
        rotationValue = rotation.isEmpty ? Quaternion.Identity : EulerAngles.ToQuaternion(rotation.Evaluate(time));
        scaleValue = scale.Evaluate(time);
    }

    private AnimationClipPartPose AddKey(Vector3Curve curve, float time, Vector3 value, CurveInterpolation interpolation)
    {
        _clip.CheckTime(time, $"a key of the part '{partName}'");
        curve.Add(new Vector3Keyframe(time, value, interpolation));
        _clip.version++;
        return this;
    }
}
