using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;

namespace Skyland.Tests.Engine.Physics;

/// <summary>The objects the game builds for physics, each with a <see cref="ContactRecorder"/>.</summary>
internal static class PhysicsObjects
{
    /// <summary>A unit: a capsule of radius 0.5 and height 2, mass 10000, rotation frozen, gravity on.</summary>
    public static Rigidbody Unit(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        obj.AddComponent<CapsuleCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.mass = 10000;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        obj.AddComponent<ContactRecorder>();
        return body;
    }

    /// <summary>A board cell: a thin static box tagged "Grid" whose top is at <paramref name="top"/>.</summary>
    public static BoxCollider Cell(string name, Vector3 top, float thickness = 0.1f)
    {
        var obj = new SceneObject(name) { tag = "Grid" };
        obj.transform.position = top - new Vector3(0, thickness / 2, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.size = new Vector3(1, thickness, 1);
        obj.AddComponent<ContactRecorder>();
        return box;
    }

    /// <summary>A floating island tagged "Land" with a mesh collider; its top is at the object's y.</summary>
    public static MeshCollider Island(string name, Vector3 position, float radius = 5, float scale = 1)
    {
        var obj = new SceneObject(name) { tag = "Land" };
        obj.transform.position = position;
        obj.transform.localScale = new Vector3(scale);
        var shape = obj.AddComponent<IslandShape>();
        shape.radius = radius;
        var collider = obj.AddComponent<MeshCollider>();
        collider.convex = true;
        obj.AddComponent<ContactRecorder>();
        return collider;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.transform.position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    public static ContactRecorder Recorder(this Component component) => component.GetComponent<ContactRecorder>()!;
}
