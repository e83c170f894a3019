using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public readonly record struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>The transform of the body the collider belongs to, or of the collider itself when it has none.</summary>
    public Transform transform => collider.attachedRigidbody?.transform ?? collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
