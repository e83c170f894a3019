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
        switch (e.kind)
        {
            case ContactEventKind.CollisionEnter:
                Send(e.kind, e.a, e.b, new Collision(e.b, [new ContactPoint(e.point, -e.normal, e.separation, e.a, e.b)], e.velocityB - e.velocityA));
                Send(e.kind, e.b, e.a, new Collision(e.a, [new ContactPoint(e.point, e.normal, e.separation, e.b, e.a)], e.velocityA - e.velocityB));
                break;
            case ContactEventKind.CollisionExit:
                Send(e.kind, e.a, e.b, new Collision(e.b, [], e.velocityB - e.velocityA));
                Send(e.kind, e.b, e.a, new Collision(e.a, [], e.velocityA - e.velocityB));
                break;
            default:
                Send(e.kind, e.a, e.b, null);
                Send(e.kind, e.b, e.a, null);
                break;
        }
    }

    /// <summary>Calls the components of the collider's object and, when the body sits on a parent, of the body's object.</summary>
    private static void Send(ContactEventKind kind, Collider receiver, Collider other, Collision? collision)
    {
        if (receiver.isDestroyed)
            return;
        Listeners.Clear();
        Listeners.AddRange(receiver.sceneObject.components);
        var body = receiver.attachedRigidbody;
        if (body != null && body.sceneObject != receiver.sceneObject)
            Listeners.AddRange(body.sceneObject.components);
        foreach (var listener in Listeners)
        {
            if (listener.isDestroyed || !listener.awoken || !listener.sceneObject.activeInHierarchy)
                continue;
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
}
