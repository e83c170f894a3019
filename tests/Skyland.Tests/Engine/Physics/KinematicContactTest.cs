/*
 * Moves kinematic bodies by their transforms, steps the loop, and checks which contacts the
 * recorders heard. Land builds an island of radius 5 whose body may ask for contacts with other
 * kinematic bodies; two such lands report to each other if at least one asks. Other tests look at
 * how long a contact lasts, where it lies, and how a kinematic body pushes a unit. Each move is
 * followed by a step, because the callbacks are read after it.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

using Physics = Skyland.Engine.Physics.Physics;

public sealed class KinematicContactTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public KinematicContactTest() => SceneManager.CreateEmptyScene();

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void TwoLandsMovedIntoEachOtherReportTheirContactOnceWhenOneAsks(bool playerAsks, bool enemyAsks, int enters)
    {
        var player = Land("PlayerLand", new Vector3(-12, 0, 0), playerAsks);
        var enemy = Land("EnemyLand", new Vector3(12, 0, 0), enemyAsks);
        var gapAtContact = float.NaN;
        enemy.Recorder().calls.Clear();

        // The rims start 14 apart and close by 0.5 a step, so they meet after 28 steps and stay
        // overlapped for the rest. One enter over all 40 shows that a lasting contact is not
        // reported again.
        for (var step = 0; step < 40; step++)
        {
            player.transform.position += new Vector3(0.25f, 0, 0);
            enemy.transform.position -= new Vector3(0.25f, 0, 0);
            _loop.Step(Time.fixedDeltaTime);
            // Keeps only the gap at the first callback; NaN marks that none has come yet.
            if (float.IsNaN(gapAtContact) && enemy.Recorder().calls.Count > 0)
                gapAtContact = enemy.transform.position.X - player.transform.position.X - 10;
        }

        Assert.Equal(Enumerable.Repeat("enter EnemyLand", enters), player.Recorder().calls);
        Assert.Equal(Enumerable.Repeat("enter PlayerLand", enters), enemy.Recorder().calls);
        // Forty moves of 0.25 from -12 end at exactly -2, so the contact has not pushed the land
        // back.
        Assert.Equal(new Vector3(-2, 0, 0), player.transform.position);
        if (enters > 0)
            Assert.InRange(gapAtContact, -0.5f, Physics.defaultContactOffset);
    }

    [Fact]
    public void LandsPushedDeepIntoEachOtherKeepOneContactUntilTheyPart()
    {
        var player = Land("PlayerLand", new Vector3(-5.5f, 0, 0), asks: true);
        var enemy = Land("EnemyLand", new Vector3(5.5f, 0, 0), asks: false);
        // Twelve strides inward carry the centres past each other: they coincide after 11, and the
        // lands end at 0.5 and -0.5. Twelve double strides outward then part them. The contact has
        // to survive the change of sides without an extra exit and enter.
        var script = Enumerable.Repeat(0.5f, 12).Concat(Enumerable.Repeat(-1f, 12));

        foreach (var stride in script)
        {
            player.transform.position += new Vector3(stride, 0, 0);
            enemy.transform.position -= new Vector3(stride, 0, 0);
            _loop.Step(Time.fixedDeltaTime);
        }

        Assert.Equal(["enter EnemyLand", "exit EnemyLand"], player.Recorder().calls);
        Assert.Equal(["enter PlayerLand", "exit PlayerLand"], enemy.Recorder().calls);
    }

    [Fact]
    public void TheLandsContactPointLiesBetweenThem()
    {
        // The rims are at -1.2 and -1.1, a gap of 0.1, which is too wide for a contact.
        var player = Land("PlayerLand", new Vector3(-6.2f, 0, 0), asks: true);
        Land("EnemyLand", new Vector3(3.9f, 0, 0), asks: false);
        _loop.Step(Time.fixedDeltaTime);
        Assert.Empty(player.Recorder().calls);

        // Now the player's rim is at -0.9 and the enemy's at -1.1: an overlap of 0.2 with its
        // middle at -1.
        player.transform.position = new Vector3(-5.9f, 0, 0);
        _loop.Step(Time.fixedDeltaTime);

        var collision = Assert.Single(player.Recorder().collisions);
        var contact = collision.GetContact(0);
        Assert.Equal(-1f, contact.point.X, 0.02f);
        Assert.Equal(-0.2f, contact.separation, 0.01f);
        // The normal the player receives points away from the enemy, towards the player's own
        // side.
        Assert.True(contact.normal.X < -0.9f, $"normal {contact.normal}");
    }

    [Fact]
    public void AKinematicBodyPushesAUnitOutOfItsWayAndBothHearTheContact()
    {
        PhysicsObjects.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var unit = PhysicsObjects.Unit("Unit", new Vector3(0, 1, 0));
        // The front face starts at -2.5 and travels 4 units to 1.5, so a unit half a unit wide to
        // each side is left at x = 2.
        var pusher = PhysicsObjects.Box("Pusher", new Vector3(-3, 1, 0), new Vector3(1, 2, 2));
        pusher.AddComponent<Rigidbody>().isKinematic = true;
        pusher.AddComponent<ContactRecorder>();

        for (var step = 0; step < 40; step++)
        {
            pusher.transform.position += new Vector3(0.1f, 0, 0);
            _loop.Step(Time.fixedDeltaTime);
        }

        Assert.Equal(2f, unit.position.X, 0.02f);
        Assert.Equal(1f, unit.position.Y, 0.01f);
        // The pusher's underside is level with the floor's top, yet its list may hold only the
        // unit.
        Assert.Equal(["enter Unit"], pusher.Recorder().calls);
        Assert.Equal(["enter Floor", "enter Pusher"], unit.Recorder().calls);
    }

    /// <summary>
    /// Gives the island a kinematic body, so the tests alone move it, and sets whether it asks for
    /// contacts with other kinematic bodies.
    /// </summary>
    private static MeshCollider Land(string name, Vector3 position, bool asks)
    {
        var land = PhysicsObjects.Island(name, position, radius: 5);
        var body = land.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.reportKinematicContacts = asks;
        return land;
    }
}
