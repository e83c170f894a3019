/*
 * Checks how a trigger zone reports contacts to the components on both colliders. A test builds a
 * box and a sphere with a Rigidbody, hangs a ContactRecorder on the sides it wants to hear, steps
 * the shared game loop by fixed time steps and compares the recorded calls in order. The
 * constructor makes an empty scene first, so the objects have one to live in.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

public sealed class TriggerTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public TriggerTest() => SceneManager.CreateEmptyScene();

    [Theory]
    [InlineData(true, true)] // a kinematic bullet through a trigger zone
    [InlineData(false, true)] // a falling body through a trigger zone
    [InlineData(true, false)] // a kinematic body through a solid static box: nothing to report
    public void ABodyPassingThroughAZoneHearsOneEnterAndOneExitOnBothSides(bool kinematic, bool zoneIsTrigger)
    {
        var zone = PhysicsObjects.Box("Zone", Vector3.Zero, new Vector3(2));
        zone.isTrigger = zoneIsTrigger;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        // The kinematic sphere starts at x = -5 and the falling one at y = 3, both clear of the
        // box, so the enter has to come from the movement.
        var bullet = PhysicsObjects.Sphere("Bullet", kinematic ? new Vector3(-5, 0, 0) : new Vector3(0, 3, 0), 0.3f);
        var body = bullet.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        var bulletRecorder = bullet.AddComponent<ContactRecorder>();

        for (var step = 0; step < 60; step++)
        {
            // A kinematic body is not moved by gravity, so the test carries it: 60 steps of 0.2
            // take it from x = -5 to x = 7, in one side of the box and out of the other.
            if (kinematic)
                bullet.transform.position += new Vector3(0.2f, 0, 0);
            _loop.Step(Time.fixedDeltaTime);
        }

        string[] zoneHeard = zoneIsTrigger ? ["trigger enter Bullet", "trigger exit Bullet"] : [];
        string[] bulletHeard = zoneIsTrigger ? ["trigger enter Zone", "trigger exit Zone"] : [];
        Assert.Equal(zoneHeard, zoneRecorder.calls);
        Assert.Equal(bulletHeard, bulletRecorder.calls);
        // The box reaches down to -1 and the sphere's radius is 0.3, so a centre below -1.3 has
        // left the zone completely.
        if (!kinematic)
            Assert.True(body.position.Y < -1.3f, "a trigger stops nothing");
    }

    [Fact]
    public void ATriggerThatBecomesSolidEndsTheTriggerContactAndBeginsACollision()
    {
        var zone = PhysicsObjects.Box("Zone", Vector3.Zero, new Vector3(2));
        zone.isTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsObjects.Sphere("Ball", Vector3.Zero, 0.3f);
        // Without gravity the ball rests at the zone's centre, so only the change of isTrigger can
        // alter the contact.
        ball.AddComponent<Rigidbody>().useGravity = false;
        _loop.Step(Time.fixedDeltaTime);

        zone.isTrigger = false;
        _loop.Step(Time.fixedDeltaTime);

        // The exit of the old contact must come before the enter of the new one.
        Assert.Equal(["trigger enter Ball", "trigger exit Ball", "enter Ball"], zoneRecorder.calls);
    }

    [Fact]
    public void DisablingATriggerDropsItsContactsWithoutAnExit()
    {
        var zone = PhysicsObjects.Box("Zone", Vector3.Zero, new Vector3(2));
        zone.isTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsObjects.Sphere("Ball", Vector3.Zero, 0.3f);
        ball.AddComponent<Rigidbody>().useGravity = false;
        var ballRecorder = ball.AddComponent<ContactRecorder>();
        _loop.Step(Time.fixedDeltaTime);

        zone.enabled = false;
        // Several steps pass while the zone is off; an exit sent in any of them would show up in
        // the lists below.
        _loop.Run(0.2f);
        zone.enabled = true;
        _loop.Step(Time.fixedDeltaTime);

        // The second enter shows that the contact was forgotten on disabling: the ball never
        // moved, yet it counts as new.
        Assert.Equal(["trigger enter Zone", "trigger enter Zone"], ballRecorder.calls);
        Assert.Equal(["trigger enter Ball", "trigger enter Ball"], zoneRecorder.calls);
    }
}
