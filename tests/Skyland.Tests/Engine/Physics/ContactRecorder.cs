/*
 * Listens to the contact callbacks of its object and turns each into a short line of text in the
 * order they arrive. Tests compare the list with exact strings such as "enter Floor", so the
 * wording here is part of what they check.
 */
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Physics;

/// <summary>Writes every contact and trigger callback it hears, with the other object's name.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> calls = [];
    /// <summary>
    /// Filled on enter only, for tests that need the contact point or normal; an exit leaves just
    /// its line in calls.
    /// </summary>
    public readonly List<Collision> collisions = [];

    public int Count(string call) => calls.Count(c => c == call);

    protected override void OnCollisionEnter(Collision collision)
    {
        calls.Add($"enter {collision.sceneObject.name}");
        collisions.Add(collision);
    }

    protected override void OnCollisionExit(Collision collision) => calls.Add($"exit {collision.sceneObject.name}");

    protected override void OnTriggerEnter(Collider other) => calls.Add($"trigger enter {other.sceneObject.name}");

    protected override void OnTriggerExit(Collider other) => calls.Add($"trigger exit {other.sceneObject.name}");
}
