using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Tweening;
using Skyland.Game.Army;

namespace Skyland.Game.Flow;

/// <summary>The player's land. Its recorded placement is shared by all instances.</summary>
public sealed class PlayerLand : Component
{
    private static LandPlacement placement;

    public static LandPlacement Placement => placement;

    public void RecordInitPosition() => placement = LandPlacement.Record(transform);

    public void ResetToInitPosition() => placement.Apply(transform);

    /// <summary>The enemy land arrived: the approach stops and the land's collider takes its exact shape.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.sceneObject.CompareTag(SceneNames.LandTag))
            return;
        Tweens.StopAll();
        var mesh = GetComponent<MeshCollider>();
        if (mesh != null)
            mesh.convex = false;
    }

    internal static void ResetProcessState() => placement = default;
}
