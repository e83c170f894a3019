using System.Numerics;
using Skyland.Engine.Physics.Geometry;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Physics;

/// <summary>
/// A shape on a scene object that bodies rest on, queries hit and contacts are reported for. It follows its object's
/// world placement (rotation and scale included). Enabled colliders of active objects take part in every physics step.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
        id = PhysicsWorld.NextColliderId();
        PhysicsWorld.EnsureRegistered();
    }

    /// <summary>A trigger reports OnTriggerEnter/Exit instead of collisions and stops no body.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The body on this object or the nearest parent; colliders without one are static.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            // Asked of every collider every step; the walk up is redone only after components or parents changed.
            if (_bodyFoundAt != SceneObject.layoutChanges)
            {
                _body = FindRigidbody();
                _bodyFoundAt = SceneObject.layoutChanges;
            }
            return _body;
        }
    }

    private Rigidbody? _body;
    private int _bodyFoundAt = -1;

    private Rigidbody? FindRigidbody()
    {
        for (var t = sceneObject.transform; t != null; t = t.parent)
        {
            var body = t.sceneObject.GetComponent<Rigidbody>();
            if (body != null)
                return body;
        }
        return null;
    }

    /// <summary>The world axis-aligned box around the collider where its object stands now.</summary>
    public Bounds bounds
    {
        get
        {
            GetWorldBounds(out var min, out var max);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Unique among the colliders of the process; orders contact pairs.</summary>
    internal int id { get; }

    // Contacts and every cast of a step ask for the same shapes and boxes; they are worked out again only after the
    // placement or the size changed.
    internal ConvexShape WorldShape()
    {
        Refresh();
        return _shape;
    }

    /// <summary>The shape and the box around it, margin included, worked out once.</summary>
    internal ConvexShape WorldShape(out Vector3 min, out Vector3 max)
    {
        Refresh();
        min = _min;
        max = _max;
        return _shape;
    }

    /// <summary>The box around <see cref="WorldShape()"/>, margin included.</summary>
    internal void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        Refresh();
        min = _min;
        max = _max;
    }

    private void Refresh()
    {
        var world = transform.localToWorldMatrix;
        var version = transform.worldVersion;
        // Asked first and always: it also notes what the next build is made from.
        var inputsChanged = ShapeInputsChanged();
        if (version == _shapeBuiltAt && !inputsChanged)
            return;
        _shape = BuildShape(world);
        _shape.GetBounds(out _min, out _max);
        _shapeBuiltAt = version;
    }

    private ConvexShape _shape;
    private Vector3 _min, _max;
    private int _shapeBuiltAt;

    /// <summary>True where the shape also follows other components, which give no word when they change, and they did.</summary>
    private protected virtual bool ShapeInputsChanged() => false;

    private protected void ForgetShape() => _shapeBuiltAt = 0;

    private protected abstract ConvexShape BuildShape(in Matrix4x4 world);

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>Length of a local axis after the object's rotation and scale.</summary>
    private protected static float AxisScale(in Matrix4x4 world, Vector3 axis) => Vector3.TransformNormal(axis, world).Length();
}
