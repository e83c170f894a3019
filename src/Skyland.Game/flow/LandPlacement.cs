using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Game.Flow;

/// <summary>A land's recorded placement: its parent's world position, its own local position and rotation.</summary>
public struct LandPlacement
{
    public Vector3 initParentPosition;
    public Vector3 initMyPosition;
    public Quaternion initQuaternion;

    public static LandPlacement Record(Transform land) => new()
    {
        initParentPosition = land.parent?.position ?? Vector3.Zero,
        initMyPosition = land.localPosition,
        initQuaternion = land.localRotation,
    };

    /// <summary>Writes the three values back, in the order they were recorded.</summary>
    public readonly void Apply(Transform land)
    {
        if (land.parent != null)
            land.parent.position = initParentPosition;
        land.localPosition = initMyPosition;
        land.localRotation = initQuaternion;
    }
}
