/*
 * Tests what happens when bodies land on, rest on and leave other colliders: where they settle and
 * which enter and exit calls each side hears. Most tests build a cell or island with a unit above
 * it, run the loop for some seconds of simulated time, then compare positions and the recorders'
 * call lists. A unit's capsule reaches 1 below its centre, so at rest its y is the support's top
 * plus 1. The exact call lists also prove that a lasting contact is entered once and not again at
 * each step.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

public sealed class RestingContactTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public RestingContactTest() => SceneManager.CreateEmptyScene();

    [Fact]
    public void AUnitDroppedOnACellRestsOnItsTopAndBothSidesHearOneEnter()
    {
        var cell = PhysicsObjects.Cell("Cell", new Vector3(2, 0.1f, 3));
        var unit = PhysicsObjects.Unit("Unit", new Vector3(2, 5.1f, 3));

        _loop.Run(3);

        var position = unit.position;
        // The cell's top at 0.1 plus half the capsule's height.
        Assert.Equal(0.1f + 1f, position.Y, 0.01f);
        Assert.Equal(2f, position.X, 0.001f);
        Assert.Equal(3f, position.Z, 0.001f);
        Assert.Equal(["enter Cell"], unit.Recorder().calls);
        Assert.Equal(["enter Unit"], cell.Recorder().calls);
        // A body that has come to rest must fall asleep within the run; other tests here rely on
        // waking such a body.
        Assert.True(unit.IsSleeping());
    }

    [Fact]
    public void TheCollisionNamesTheOtherSideAndPointsOutOfIt()
    {
        var cell = PhysicsObjects.Cell("Cell", new Vector3(0, 0, 0));
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 5, 0));

        _loop.Run(2);

        var heardByUnit = Assert.Single(unit.Recorder().collisions);
        Assert.Same(cell, heardByUnit.collider);
        Assert.Same(cell.sceneObject, heardByUnit.gameObject);
        Assert.Equal("Grid", heardByUnit.sceneObject.tag);
        // The cell has a collider but no body, so the collision carries none for it.
        Assert.Null(heardByUnit.rigidbody);
        var contact = heardByUnit.GetContact(0);
        // The normal points out of the other collider towards the listener: up for the unit, and
        // down for the cell below.
        AssertNear(Vector3.UnitY, contact.normal, 1e-3f);
        Assert.Equal(0f, contact.point.Y, 0.25f);
        // Fallen about 4 units: the cell comes at the unit at roughly √(2 g h) upwards.
        Assert.InRange(heardByUnit.relativeVelocity.Y, 8f, 10f);

        // The cell hears the same contact mirrored: collider, body, normal and relative velocity
        // all describe the unit. Relative velocity is the other side's minus one's own, so it is
        // positive for the unit and negative here. A fall of 4 gives √(2 × 9.81 × 4) ≈ 8.9.
        var heardByCell = Assert.Single(cell.Recorder().collisions);
        Assert.Same(unit.GetComponent<CapsuleCollider>(), heardByCell.collider);
        Assert.Same(unit, heardByCell.rigidbody);
        AssertNear(-Vector3.UnitY, heardByCell.GetContact(0).normal, 1e-3f);
        Assert.InRange(heardByCell.relativeVelocity.Y, -10f, -8f);
    }

    private abstract class HearingBase : Component
    {
        public readonly List<string> heard = [];

        protected override void OnCollisionEnter(Collision collision) => heard.Add("enter " + collision.sceneObject.name);

        protected override void OnCollisionExit(Collision collision) => heard.Add("exit " + collision.sceneObject.name);
    }

    /// <summary>
    /// Declares no handler itself, so it hears collisions only if the engine also finds handlers
    /// declared in a base class.
    /// </summary>
    private sealed class InheritedHearing : HearingBase;

    /// <summary>
    /// Has no handler anywhere in the test's classes; it sits beside the listeners to show that
    /// such a component does not disturb the delivery.
    /// </summary>
    private sealed class Deaf : Component;

    [Fact]
    public void AHandlerTakenOverFromABaseClassHearsTheCollisionBesideComponentsWithoutOne()
    {
        var cell = PhysicsObjects.Cell("Cell", new Vector3(0, 0, 0));
        cell.sceneObject.AddComponent<Deaf>();
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 5, 0));
        unit.sceneObject.AddComponent<Deaf>();
        var listener = unit.sceneObject.AddComponent<InheritedHearing>();

        _loop.Run(2);
        // Setting the position lifts the unit clear of the cell at once. The short run that
        // follows is enough to report the exit and too short for it to fall back.
        unit.position = new Vector3(0, 20, 0);
        _loop.Run(0.1f);

        Assert.Equal(["enter Cell", "exit Cell"], listener.heard);
        Assert.Equal(["enter Cell", "exit Cell"], unit.Recorder().calls);
    }

    [Fact]
    public void ABodyFallingOntoAnIslandRestsOnItsTop()
    {
        var land = PhysicsObjects.Island("PlayerLand", new Vector3(0, 1, 0), radius: 10, scale: 2);
        var unit = PhysicsObjects.Unit("Unit", new Vector3(6, 8, -4));

        _loop.Run(3);

        // The island's top is at y = 1, its object's height, whatever its scale. The unit lands
        // about 7.2 from the centre, inside the world radius of 20.
        Assert.Equal(1f + 1f, unit.position.Y, 0.01f);
        Assert.Equal(6f, unit.position.X, 0.001f);
        Assert.Equal(["enter PlayerLand"], unit.Recorder().calls);
        Assert.Equal(["enter Unit"], land.Recorder().calls);
    }

    [Fact]
    public void ABodyPastTheIslandsRimFallsBy()
    {
        PhysicsObjects.Island("PlayerLand", Vector3.Zero, radius: 5);
        // The capsule of radius 0.5 reaches in to x = 6.5, still 1.5 clear of the rim at 5.
        var unit = PhysicsObjects.Unit("Unit", new Vector3(7, 3, 0));

        _loop.Run(1);

        Assert.True(unit.position.Y < 0);
        Assert.Empty(unit.Recorder().calls);
    }

    [Fact]
    public void MovingTheSupportAwayEndsTheContactOnBothSidesAndTheBodyFalls()
    {
        var cell = PhysicsObjects.Cell("Cell", Vector3.Zero);
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 2, 0));
        _loop.Run(2);

        // The support is moved through its transform and has no body, so the engine must notice
        // the change itself and let the unit above fall.
        cell.transform.position = new Vector3(5, 0, 0);
        _loop.Run(1);

        Assert.Equal(["enter Cell", "exit Cell"], unit.Recorder().calls);
        Assert.Equal(["enter Unit", "exit Unit"], cell.Recorder().calls);
        Assert.True(unit.position.Y < 0);
    }

    /// <summary>
    /// Both cases lift the top by 0.3. The thickened cell keeps its centre at -0.05, so its top
    /// comes to -0.05 + 0.7 / 2 = 0.3. The unit must be carried up without losing the contact,
    /// hence the single enter.
    /// </summary>
    [Theory]
    [InlineData(true)] // the cell is raised
    [InlineData(false)] // the cell grows thicker upwards
    public void ABodyRestingOnACellRisesWithItsTop(bool raise)
    {
        var cell = PhysicsObjects.Cell("Cell", Vector3.Zero);
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 1, 0));
        _loop.Run(1);
        Assert.Equal(1f, unit.position.Y, 0.01f);

        if (raise)
            cell.transform.position += new Vector3(0, 0.3f, 0);
        else
            cell.size = new Vector3(1, 0.7f, 1);
        _loop.Run(1);

        Assert.Equal(1.3f, unit.position.Y, 0.01f);
        Assert.Equal(["enter Cell"], unit.Recorder().calls);
    }

    [Fact]
    public void ALightBodyRestsOnAHeavyOneThatStaysPut()
    {
        PhysicsObjects.Cell("Cell", Vector3.Zero);
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 1, 0));
        // The ball is placed exactly above the unit's axis, so it can balance on the round cap.
        // The cap's top is at y = 2, which gives a resting height of 2 + 0.25.
        var ball = PhysicsObjects.Sphere("Ball", new Vector3(0, 4, 0), 0.25f);
        var ballBody = ball.AddComponent<Rigidbody>();
        ball.AddComponent<ContactRecorder>();

        _loop.Run(3);

        Assert.Equal(1f, unit.position.Y, 0.01f);
        Assert.Equal(2.25f, ballBody.position.Y, 0.02f);
        Assert.Equal(["enter Unit"], ball.Recorder().calls);
        // The unit starts on the cell and the ball arrives later, which fixes the order of the
        // calls.
        Assert.Equal(["enter Cell", "enter Ball"], unit.Recorder().calls);
    }

    [Fact]
    public void AColliderOnAChildReportsToTheBodysObjectToo()
    {
        PhysicsObjects.Cell("Cell", Vector3.Zero);
        var unit = new SceneObject("Unit");
        unit.transform.position = new Vector3(0, 3, 0);
        unit.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
        // This recorder sits on the object with the body, which has no collider of its own; it
        // hears only what is passed on from the child.
        var unitRecorder = unit.AddComponent<ContactRecorder>();
        var foot = new SceneObject("Foot", unit.transform);
        foot.transform.localPosition = new Vector3(0, -0.5f, 0);
        var footCollider = foot.AddComponent<SphereCollider>();
        var footRecorder = foot.AddComponent<ContactRecorder>();

        _loop.Run(2);

        Assert.Same(unit.GetComponent<Rigidbody>(), footCollider.attachedRigidbody);
        Assert.Equal(["enter Cell"], footRecorder.calls);
        Assert.Equal(["enter Cell"], unitRecorder.calls);
        // The foot hangs 0.5 below the body's origin and its sphere reaches another 0.5 down, so
        // the origin rests at 1.
        Assert.Equal(1f, unit.transform.position.Y, 0.01f);
    }

    [Fact]
    public void ASleepingBodyFallsWhenWhatItRestsOnIsSwitchedOffAndNobodyHearsAnExit()
    {
        var cell = PhysicsObjects.Cell("Cell", Vector3.Zero);
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 1.5f, 0));
        _loop.Run(2);
        Assert.True(unit.IsSleeping());

        // Switching an object off differs from moving it away: the sleeping unit must wake and
        // fall, but its list keeps just the enter, with no exit.
        cell.sceneObject.SetActive(false);
        _loop.Run(0.5f);

        Assert.False(unit.IsSleeping());
        Assert.True(unit.position.Y < 0.5f);
        Assert.Equal(["enter Cell"], unit.Recorder().calls);
    }

    [Fact]
    public void AnObjectDestroyedInItsOwnCallbackLeavesTheContactQuietly()
    {
        var cell = PhysicsObjects.Cell("Cell", Vector3.Zero);
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 2, 0));
        // Destroys the unit in the middle of the contact's delivery. The cell must still hear its
        // enter, and no exit after it, and the step must not throw.
        unit.AddComponent<DestroyOnContact>();

        _loop.Run(1);

        Assert.True(unit.sceneObject.isDestroyed);
        Assert.Equal(["enter Unit"], cell.Recorder().calls);
    }

    [Theory]
    [InlineData(false, false)] // two static colliders
    [InlineData(true, false)] // a kinematic body against a static collider
    public void SolidsWithoutAMovingBodyReportNothing(bool firstKinematic, bool secondKinematic)
    {
        // The boxes overlap by half a unit from the start, so silence cannot come from a lack of
        // contact.
        var first = PhysicsObjects.Box("First", Vector3.Zero, Vector3.One);
        var second = PhysicsObjects.Box("Second", new Vector3(0.5f, 0, 0), Vector3.One);
        if (firstKinematic)
            first.AddComponent<Rigidbody>().isKinematic = true;
        if (secondKinematic)
            second.AddComponent<Rigidbody>().isKinematic = true;
        var recorders = new[] { first.AddComponent<ContactRecorder>(), second.AddComponent<ContactRecorder>() };

        _loop.Run(0.5f);

        Assert.All(recorders, r => Assert.Empty(r.calls));
        // Overlapping solids are not pushed apart either when neither has a dynamic body.
        Assert.Equal(Vector3.Zero, first.transform.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Uses DestroyImmediate so that the object is gone while the physics step is still delivering
    /// calls, not at some later point.
    /// </summary>
    private sealed class DestroyOnContact : Component
    {
        protected override void OnCollisionEnter(Collision collision) => SceneObject.DestroyImmediate(sceneObject);
    }
}
