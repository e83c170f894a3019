/*
 * Checks which rigidbody a collider reports as its own while bodies come and go and its object
 * changes parents. One test walks a single collider through the changes in sequence, each
 * assertion building on the state left by the one before. The loop is stepped after each Destroy
 * before the result is read.
 */
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

public sealed class AttachedRigidbodyTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public AttachedRigidbodyTest() => SceneManager.CreateEmptyScene();

    [Fact]
    public void TheAttachedBodyFollowsBodiesAddedDestroyedAndParentsChanged()
    {
        var holder = new SceneObject("Holder");
        var holderBody = holder.AddComponent<Rigidbody>();
        var part = new SceneObject("Part");
        var collider = part.AddComponent<SphereCollider>();
        Assert.Null(collider.attachedRigidbody);

        part.transform.SetParent(holder.transform);
        Assert.Same(holderBody, collider.attachedRigidbody);

        // A body on the collider's own object wins over the one on the parent.
        var ownBody = part.AddComponent<Rigidbody>();
        Assert.Same(ownBody, collider.attachedRigidbody);

        // With its own body gone, the collider falls back to the parent's body, not to null.
        SceneObject.Destroy(ownBody);
        _loop.Step(Time.fixedDeltaTime);
        Assert.Same(holderBody, collider.attachedRigidbody);

        part.transform.SetParent(null);
        Assert.Null(collider.attachedRigidbody);

        // Parented again first, so the null below comes from the holder's body being destroyed and
        // not from the missing parent.
        part.transform.SetParent(holder.transform);
        SceneObject.Destroy(holderBody);
        _loop.Step(Time.fixedDeltaTime);
        Assert.Null(collider.attachedRigidbody);
    }
}
