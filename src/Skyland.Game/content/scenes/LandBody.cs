using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Content;

/// <summary>What both lands carry: the island's collider, a kinematic body that reports its touch with the other land, and a navigation surface.</summary>
public static class LandBody
{
    public static void Add(SceneObject land, int layer)
    {
        land.tag = SceneNames.LandTag;
        land.layer = layer;
        land.AddComponent<MeshCollider>();
        var body = land.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        // Both lands are kinematic while a match runs; their touch starts the fight.
        body.reportKinematicContacts = true;
        land.AddComponent<NavMeshSurface>();
    }
}
