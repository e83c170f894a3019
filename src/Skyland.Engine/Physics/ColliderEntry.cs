using System.Numerics;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

/// <summary>A collider as one physics step sees it: its body, its world shape and the box around it.</summary>
internal struct ColliderEntry
{
    public Collider collider;
    public Rigidbody? body;

    /// <summary>The body moves by itself (not kinematic).</summary>
    public bool dynamic;

    public bool trigger;
    public int layer;
    public ConvexShape shape;
    public Vector3 min;
    public Vector3 max;

    /// <summary>The body's pose version the shape was built at.</summary>
    public int poseVersion;

    public void RefreshIfMoved()
    {
        if (body != null && body.poseVersion != poseVersion)
        {
            shape = collider.WorldShape();
            poseVersion = body.poseVersion;
        }
    }
}
