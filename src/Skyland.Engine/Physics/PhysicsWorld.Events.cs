using Skyland.Engine.Scene;

namespace Skyland.Engine.Physics;

// Reporting the step's contact changes to the components of both sides.
internal static partial class PhysicsWorld
{
    private static readonly List<Component> Listeners = [];

    private static void DispatchEvents()
    {
        if (Events.Count == 0)
            return;
        try
        {
            // Callbacks may create or destroy objects; the events were all gathered before the first one runs.
            for (var i = 0; i < Events.Count; i++)
                Dispatch(Events[i]);
        }
        finally
        {
            Events.Clear();
            Listeners.Clear();
        }
    }

    private static void Dispatch(in ContactEvent e)
    {
        Send(e, e.a, e.b);
        Send(e, e.b, e.a);
    }

    /// <summary>Calls the components of the collider's object and, when the body sits on a parent, of the body's object.</summary>
    private static void Send(in ContactEvent e, Collider receiver, Collider other)
    {
        if (receiver.isDestroyed)
            return;
        var kind = e.kind;
        Listeners.Clear();
        Listeners.AddRange(receiver.sceneObject.components);
        var body = receiver.attachedRigidbody;
        if (body != null && body.sceneObject != receiver.sceneObject)
            Listeners.AddRange(body.sceneObject.components);
        // Made only for a listener with a handler of its own: most touches (feet on cells) have none to hear them.
        Collision? collision = null;
        foreach (var listener in Listeners)
        {
            if (listener.isDestroyed || !listener.awoken || !listener.sceneObject.activeInHierarchy)
                continue;
            if (kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionExit)
            {
                if (!ComponentRegistry.HearsCollisions(listener, kind == ContactEventKind.CollisionEnter))
                    continue;
                collision ??= CollisionFor(e, receiver, other);
            }
            switch (kind)
            {
                case ContactEventKind.CollisionEnter:
                    listener.CallOnCollisionEnter(collision!);
                    break;
                case ContactEventKind.CollisionExit:
                    listener.CallOnCollisionExit(collision!);
                    break;
                case ContactEventKind.TriggerEnter:
                    listener.CallOnTriggerEnter(other);
                    break;
                default:
                    listener.CallOnTriggerExit(other);
                    break;
            }
        }
    }

    /// <summary>The contact as <paramref name="receiver"/> hears it: the normal points from the other side towards it.</summary>
    private static Collision CollisionFor(in ContactEvent e, Collider receiver, Collider other)
    {
        var forA = ReferenceEquals(receiver, e.a);
        var relative = forA ? e.velocityB - e.velocityA : e.velocityA - e.velocityB;
        if (e.kind == ContactEventKind.CollisionExit)
            return new Collision(other, [], relative);
        return new Collision(other, [new ContactPoint(e.point, forA ? -e.normal : e.normal, e.separation, receiver, other)], relative);
    }
}
