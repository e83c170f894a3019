using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Physics;

/// <summary>What a component hears in OnCollisionEnter and OnCollisionExit: the other collider and how they met.</summary>
public sealed class Collision
{
    internal Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        collider = other;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject sceneObject => collider.sceneObject;

    /// <summary>The other collider's object (the same as <see cref="sceneObject"/>).</summary>
    public SceneObject gameObject => collider.sceneObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Where they touch; empty on exit.</summary>
    public ContactPoint[] contacts { get; }

    public int contactCount => contacts.Length;

    /// <summary>The other body's velocity minus this one's when they met, world units per second.</summary>
    public Vector3 relativeVelocity { get; }

    public ContactPoint GetContact(int index) => contacts[index];
}
