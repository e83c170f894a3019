using Skyland.Engine.Physics;
using Skyland.Engine.Scene;

namespace Skyland.Game.Army;

/// <summary>The body every unit on a land gets: a solid collider and a heavy, upright rigid body under gravity.</summary>
public static class UnitBody
{
    /// <summary>Heavy enough that neighbours never shove a unit off its cell.</summary>
    public const float Mass = 10000f;

    public static void Prepare(SceneObject unit)
    {
        var collider = unit.GetComponent<Collider>();
        if (collider != null)
            collider.isTrigger = false;
        var body = unit.GetComponent<Rigidbody>() ?? unit.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.useGravity = true;
        body.mass = Mass;
    }
}
