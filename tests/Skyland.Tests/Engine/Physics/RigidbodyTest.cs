/*
 * Tests how a single body moves: forces, gravity, kinematic mode, frozen axes, sleep and a moving
 * parent. The constructor gives each case an empty scene, and the loop then advances it by single
 * steps of 0.02 s or by a short run. Forces are gathered first and take effect at the next step,
 * which updates the velocity and then moves the body with the new velocity. The expected numbers
 * follow from that order.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

public sealed class RigidbodyTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public RigidbodyTest() => SceneManager.CreateEmptyScene();

    /// <summary>
    /// Force and Acceleration are multiplied by the step time, Impulse and VelocityChange are not;
    /// Force and Impulse are divided by the mass. So 5000 / 10000 × 0.02 = 0.01, while an impulse
    /// of 10 on mass 5 gives 2 at once.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 10f, 0.2f)] // F / m × 0.02
    [InlineData(ForceMode.Force, 5000f, 10000f, 0.01f)]
    [InlineData(ForceMode.Acceleration, 5f, 10f, 0.1f)]
    [InlineData(ForceMode.Impulse, 10f, 5f, 2f)]
    [InlineData(ForceMode.VelocityChange, 3f, 7f, 3f)]
    public void AForceChangesTheVelocityAtTheNextStep(ForceMode mode, float force, float mass, float expected)
    {
        var body = FreeBody(mass);

        body.AddForce(new Vector3(force, 0, 0), mode);
        // AddForce only queues the force; the velocity stays as it was until the loop steps.
        Assert.Equal(Vector3.Zero, body.velocity);
        _loop.Step(Time.fixedDeltaTime);

        Assert.Equal(expected, body.velocity.X, 1e-5f);
        Assert.Equal(expected * Time.fixedDeltaTime, body.position.X, 1e-5f);
        // A second step without a new force must leave the velocity alone, which shows that the
        // queue was emptied.
        _loop.Step(Time.fixedDeltaTime);
        Assert.Equal(expected, body.velocity.X, 1e-5f);
    }

    [Fact]
    public void GravityIntegratesVelocityBeforePosition()
    {
        var body = new SceneObject("Body").AddComponent<Rigidbody>();

        _loop.Step(Time.fixedDeltaTime);
        Assert.Equal(-0.1962f, body.velocity.Y, 1e-5f);
        Assert.Equal(-0.003924f, body.position.Y, 1e-6f);
        _loop.Step(Time.fixedDeltaTime);
        // The velocity is -0.1962 after the first step and -0.3924 after the second, and each
        // moves the body in its own step: -0.003924 - 0.007848 = -0.011772. Moving before updating
        // the velocity would leave the first position at 0.
        Assert.Equal(-0.011772f, body.position.Y, 1e-6f);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityForcesAndItsVelocity()
    {
        var body = new SceneObject("Body").AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.velocity = new Vector3(1, 0, 0);
        body.AddForce(new Vector3(100, 0, 0));

        _loop.Run(0.5f);

        Assert.Equal(Vector3.Zero, body.position);
        body.isKinematic = false;
        body.useGravity = false;
        _loop.Step(Time.fixedDeltaTime);
        // The velocity set while kinematic was kept and counts again now, but the force added then
        // is gone: it would have raised X above 1.
        Assert.Equal(new Vector3(1, 0, 0), body.velocity);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, false, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, true, true, false)]
    [InlineData(RigidbodyConstraints.FreezePosition, false, false, false)]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, true, true)]
    public void FrozenAxesStayPut(RigidbodyConstraints constraints, bool movesX, bool movesY, bool movesZ)
    {
        var body = new SceneObject("Body").AddComponent<Rigidbody>();
        body.transform.position = new Vector3(1, 2, 3);
        body.constraints = constraints;
        // Gravity stays on, so a frozen Y has to withstand it as well as the push. The upward
        // speed of 10 outlasts the half second, so a free Y cannot be back at 2 when it is
        // compared.
        body.AddForce(new Vector3(10, 10, -10), ForceMode.VelocityChange);

        _loop.Run(0.5f);

        var position = body.position;
        Assert.Equal(movesX, position.X != 1);
        Assert.Equal(movesY, position.Y != 2);
        Assert.Equal(movesZ, position.Z != 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    public void FrozenRotationStaysPut(RigidbodyConstraints constraints, bool turns)
    {
        var body = FreeBody(1);
        body.constraints = constraints;
        body.angularVelocity = new Vector3(0, 2, 0);

        _loop.Run(0.5f);

        // Turning at 2 rad/s for 0.5 s gives about 1 rad, and the dot product is the cosine of
        // half the angle, about 0.88. A body that has not turned gives 1.
        Assert.Equal(turns, Quaternion.Dot(body.rotation, Quaternion.Identity) < 0.99f);
    }

    [Fact]
    public void AFullyFrozenBodyIsNotPushedOutOfTheFloor()
    {
        PhysicsObjects.Cell("Cell", Vector3.Zero);
        // The capsule's bottom starts at -0.2, inside the cell. The contact must be reported
        // although the body cannot be moved out of it.
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 0.8f, 0));
        unit.constraints = RigidbodyConstraints.FreezeAll;

        _loop.Run(0.5f);

        Assert.Equal(new Vector3(0, 0.8f, 0), unit.position);
        Assert.Equal(["enter Cell"], unit.Recorder().calls);
    }

    [Fact]
    public void SleepStopsABodyUntilAForceWakesIt()
    {
        var body = FreeBody(2);
        body.velocity = new Vector3(1, 0, 0);
        body.Sleep();
        _loop.Run(0.2f);
        Assert.True(body.IsSleeping());
        Assert.Equal(Vector3.Zero, body.position);

        body.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        _loop.Step(Time.fixedDeltaTime);

        Assert.False(body.IsSleeping());
        // X is 0 here, so Sleep cleared the earlier velocity and did not just pause it.
        Assert.Equal(new Vector3(0, 0, 1), body.velocity);
    }

    [Fact]
    public void ABodyUnderAMovingParentFollowsItAndFallsInItsFrame()
    {
        var parent = new SceneObject("Parent");
        parent.transform.localScale = new Vector3(2);
        var body = new SceneObject("Body", parent.transform).AddComponent<Rigidbody>();

        parent.transform.position = new Vector3(10, 0, 0);
        _loop.Step(Time.fixedDeltaTime);

        Assert.Equal(10f, body.position.X, 1e-5f);
        Assert.Equal(-0.003924f, body.position.Y, 1e-6f);
        // The fall is the same in world units as for a body without a parent; at the parent's
        // scale of 2 the local position changes by half of it.
        Assert.Equal(-0.001962f, body.transform.localPosition.Y, 1e-6f);
    }

    /// <summary>
    /// Makes a body without gravity or a collider, so that only what a test applies can move it.
    /// </summary>
    private static Rigidbody FreeBody(float mass)
    {
        var body = new SceneObject("Body").AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = false;
        return body;
    }
}
