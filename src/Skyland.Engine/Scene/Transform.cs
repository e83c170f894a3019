using System.Numerics;

namespace Skyland.Engine.Scene;

/// <summary>
/// Placement of a scene object: local position, rotation and scale, with the world placement derived through the parents.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    // Set when this placement or a parent's changed since the matrix was worked out; a dirty transform's descendants are all dirty.
    private bool _worldDirty = true;
    // The world rotation, kept the same way and marked with the matrix; each is worked out only when read.
    private Quaternion _worldRotation;
    private bool _rotationDirty = true;
    internal static int worldMatricesBuilt;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }

    public string name => sceneObject.name;

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> children => _children;

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Changes whenever the world matrix is worked out anew, so what was derived from it can be kept until then.</summary>
    internal int worldVersion { get; private set; }

    public Transform root => parent?.root ?? this;

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's); kept until a placement changes.</summary>
    public Matrix4x4 localToWorldMatrix => WorldMatrix();

    /// <summary>The kept matrix itself, worked out first when stale; read where a copy per call would cost.</summary>
    internal ref readonly Matrix4x4 WorldMatrix()
    {
        if (!_worldDirty)
            return ref _localToWorld;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = parent == null ? local : local * parent.WorldMatrix();
        _worldDirty = false;
        worldVersion = ++worldMatricesBuilt;
        return ref _localToWorld;
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty && _rotationDirty)
            return;
        _worldDirty = true;
        _rotationDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkWorldDirty();
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.localToWorldMatrix);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            // A root's too, as its children's marks rely on it: one clean below means all clean above.
            if (_rotationDirty)
            {
                _worldRotation = parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
                _rotationDirty = false;
            }
            return _worldRotation;
        }
        set => localRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    /// <summary>The world scale, ignoring rotation skew (enough for uniformly scaled hierarchies).</summary>
    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The local +z axis in world space.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>This transform's place among its parent's children, 0 first; 0 without a parent.</summary>
    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to place <paramref name="index"/> among its parent's children, clamped to the list; the others keep their order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        var siblings = parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        SceneObject.layoutChanges++;
    }

    /// <summary>The first child of this name; none without one.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.name == childName)
                return child;
        return null;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public void Translate(Vector3 worldOffset) => position += worldOffset;

    public bool IsChildOf(Transform other) => this == other || (parent != null && parent.IsChildOf(other));

    /// <summary>Moves this transform under <paramref name="newParent"/>; with keepWorld the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent)
            return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent.name}'.");
        var wasActive = sceneObject.activeInHierarchy;
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        parent?._children.Remove(this);
        parent = newParent;
        SceneObject.layoutChanges++;
        newParent?._children.Add(this);
        ForceWorldDirty();
        sceneObject.RefreshActivity();
        if (keepWorld)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = worldScale / parentScale;
        }
        sceneObject.OnHierarchyChanged(wasActive);
    }

    internal void DetachFromParent()
    {
        parent?._children.Remove(this);
        parent = null;
        SceneObject.layoutChanges++;
        ForceWorldDirty();
    }

    // A new parent: this matrix and those below it are stale even where they were already marked.
    private void ForceWorldDirty()
    {
        _worldDirty = _rotationDirty = false;
        MarkWorldDirty();
    }
}
