using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Walks the active scene once per frame and sorts what it finds into draw lists: opaque shapes, see-through shapes
/// (far to near), islands, world-space bars (far to near), screen-space bars, labels and the environment. Inactive objects and disabled components are skipped with
/// their whole subtree. The lists are reused from frame to frame.
/// </summary>
internal sealed class SceneCollector
{
    private readonly List<ShapeDraw> _opaque = [];
    private readonly List<ShapeDraw> _translucent = [];
    private readonly List<IslandDraw> _islands = [];
    private readonly List<Label> _labels = [];
    private readonly List<SliderDraw> _worldSliders = [];
    private readonly List<SliderDraw> _screenSliders = [];
    private Vector3 _eye;

    public IReadOnlyList<ShapeDraw> opaque => _opaque;

    /// <summary>See-through shapes, the farthest from the eye first.</summary>
    public IReadOnlyList<ShapeDraw> translucent => _translucent;

    public IReadOnlyList<IslandDraw> islands => _islands;

    /// <summary>Bars that stand in the world, the farthest from the eye first.</summary>
    public IReadOnlyList<SliderDraw> worldSliders => _worldSliders;

    /// <summary>Bars placed in the reference canvas, in scene order.</summary>
    public IReadOnlyList<SliderDraw> screenSliders => _screenSliders;

    /// <summary>Active labels in scene order: roots in creation order, each parent before its children.</summary>
    public IReadOnlyList<Label> labels => _labels;

    /// <summary>The first active, enabled environment of the scene, if any.</summary>
    public SceneEnvironment? environment { get; private set; }

    public void Collect(Scene? scene, Vector3 eye)
    {
        _opaque.Clear();
        _translucent.Clear();
        _islands.Clear();
        _labels.Clear();
        _worldSliders.Clear();
        _screenSliders.Clear();
        environment = null;
        _eye = eye;
        if (scene == null)
            return;
        var roots = scene.rootObjects;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i]);
        _translucent.Sort(FarthestFirst.instance);
        _worldSliders.Sort(static (x, y) => y.distanceSquared.CompareTo(x.distanceSquared));
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.activeSelf || obj.isDestroyed)
            return;
        var t = obj.transform;
        // Kept by the transform until a placement changes, so the still parts of the scene cost nothing here.
        var world = t.localToWorldMatrix;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.enabled || component.isDestroyed)
                continue;
            switch (component)
            {
                case ShapeRenderer shape:
                    Add(shape, world);
                    break;
                case IslandRenderer island:
                    _islands.Add(new IslandDraw(world, island));
                    break;
                case Label label:
                    _labels.Add(label);
                    break;
                case Slider slider:
                    var bar = new SliderDraw(slider, world, obj.GetComponent<Outline>() is { enabled: true } o ? o : null,
                        Vector3.DistanceSquared(world.Translation, _eye));
                    (slider.worldSpace ? _worldSliders : _screenSliders).Add(bar);
                    break;
                case SceneEnvironment found:
                    environment ??= found;
                    break;
            }
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].sceneObject);
    }

    private void Add(ShapeRenderer shape, in Matrix4x4 world)
    {
        var distance = Vector3.DistanceSquared(world.Translation, _eye);
        var draw = new ShapeDraw(world, shape.shape, shape.size, shape.color, shape.unlit, distance);
        if (shape.color.a >= 0.999f)
            _opaque.Add(draw);
        else if (shape.color.a > 0.001f)
            _translucent.Add(draw);
    }

    private sealed class FarthestFirst : IComparer<ShapeDraw>
    {
        public static readonly FarthestFirst instance = new();

        public int Compare(ShapeDraw x, ShapeDraw y) => y.distanceSquared.CompareTo(x.distanceSquared);
    }
}
