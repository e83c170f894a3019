using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Animation;

/// <summary>A model part an animator has posed: its rest placement, recorded when first posed, and this frame's pose.</summary>
internal sealed class PosedPartState
{
    private readonly Transform _transform;
    private readonly Vector3 _restPosition;
    private readonly Quaternion _restRotation;
    private readonly Vector3 _restScale;

    // Two poses, so that a cross-fade can blend the state it leaves with the one it enters.
    private Vector3 _fromOffset, _toOffset;
    private Quaternion _fromRotation, _toRotation;
    private Vector3 _fromScale, _toScale;
    private bool _atRest = true;

    public PosedPartState(Transform transform)
    {
        _transform = transform;
        _restPosition = transform.localPosition;
        _restRotation = transform.localRotation;
        _restScale = transform.localScale;
    }

    public bool touched { get; private set; }

    public void Clear()
    {
        touched = false;
        _fromOffset = _toOffset = Vector3.Zero;
        _fromRotation = _toRotation = Quaternion.Identity;
        _fromScale = _toScale = Vector3.One;
    }

    public void Set(bool fromPose, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        touched = true;
        if (fromPose)
        {
            _fromOffset = offset;
            _fromRotation = rotation;
            _fromScale = scale;
        }
        else
        {
            _toOffset = offset;
            _toRotation = rotation;
            _toScale = scale;
        }
    }

    /// <summary>Writes rest × pose into the transform; <paramref name="weight"/> 1 is the entered state's pose alone.</summary>
    public void Apply(float weight)
    {
        if (_transform.sceneObject.isDestroyed)
            return;
        var offset = weight >= 1 ? _toOffset : Vector3.Lerp(_fromOffset, _toOffset, weight);
        var rotation = weight >= 1 ? _toRotation : Quaternion.Slerp(_fromRotation, _toRotation, weight);
        var scale = weight >= 1 ? _toScale : Vector3.Lerp(_fromScale, _toScale, weight);
        _transform.localPosition = _restPosition + offset;
        _transform.localRotation = _restRotation * rotation;
        _transform.localScale = _restScale * scale;
        _atRest = false;
    }

    public void Restore()
    {
        if (_atRest || _transform.sceneObject.isDestroyed)
            return;
        _transform.localPosition = _restPosition;
        _transform.localRotation = _restRotation;
        _transform.localScale = _restScale;
        _atRest = true;
    }
}
