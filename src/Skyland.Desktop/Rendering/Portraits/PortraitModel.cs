using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Desktop.Rendering.Portraits;

/// <summary>
/// The shapes of a template's model, as it stands on its own: the prototype's root at the origin with its scale,
/// every active part below it. Prototypes are kept inactive, so the root's own flag is not asked. A part named
/// "Head", where the model has one, tells the portrait where to look.
/// </summary>
internal sealed class PortraitModel
{
    private const string HeadPart = "Head";

    private readonly List<ShapeDraw> _shapes = [];

    public PortraitModel(SceneObject prototype)
    {
        var root = Matrix4x4.CreateScale(prototype.transform.localScale);
        Add(prototype, root);
        foreach (var child in prototype.transform.children)
            Visit(child.sceneObject, root);
        (min, max) = Bounds();
    }

    public IReadOnlyList<ShapeDraw> shapes => _shapes;

    /// <summary>Lowest and highest corners of the parts' boxes, world units.</summary>
    public Vector3 min { get; }

    public Vector3 max { get; }

    /// <summary>Where the head part sits (its pivot); none for a model without one.</summary>
    public Vector3? head { get; private set; }

    private void Visit(SceneObject obj, in Matrix4x4 parentWorld)
    {
        if (!obj.activeSelf || obj.isDestroyed)
            return;
        var t = obj.transform;
        var world = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation)
                    * Matrix4x4.CreateTranslation(t.localPosition) * parentWorld;
        if (head == null && obj.name == HeadPart)
            head = world.Translation;
        Add(obj, world);
        foreach (var child in t.children)
            Visit(child.sceneObject, world);
    }

    private void Add(SceneObject obj, in Matrix4x4 world)
    {
        foreach (var component in obj.components)
            if (component is ShapeRenderer { enabled: true } shape && shape.color.a > 0.001f)
                _shapes.Add(new ShapeDraw(world, shape.shape, shape.size, shape.color, shape.unlit, 0));
    }

    private (Vector3 min, Vector3 max) Bounds()
    {
        if (_shapes.Count == 0)
            return (Vector3.Zero, Vector3.One);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var shape in _shapes)
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * shape.size;
                var p = Vector3.Transform(local, shape.world);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
        return (lo, hi);
    }
}
