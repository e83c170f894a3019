/*
 * Checks the transform hierarchy: world placement worked out through parents, lookup by name,
 * reparenting, sibling order and the conversion between Euler angles and quaternions. World
 * rotations are remembered after a read, so one test keeps changing the chain between reads to
 * catch stale values. Positions and directions are compared through AssertNear, as rotation leaves
 * small rounding errors.
 */
using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Scene;

public sealed class TransformTest : EngineTest
{
    [Fact]
    public void WorldPlacementFollowsTheParents()
    {
        SceneManager.CreateEmptyScene();
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(0, 0, 10);
        parent.transform.localRotation = EulerAngles.ToQuaternion(0, 90, 0);
        parent.transform.localScale = new Vector3(2);
        var child = new SceneObject("Child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned 90 degrees about Y to (2, 0, 0), then
        // moved by the parent to (2, 0, 10).
        AssertNear(new Vector3(2, 0, 10), child.transform.position);
        AssertNear(new Vector3(1, 0, 0), child.transform.forward);
    }

    [Theory]
    [InlineData("Twin", "first twin")]
    [InlineData("Other", "other")]
    [InlineData("Grandchild", null)] // children only, not below them
    [InlineData("Missing", null)]
    public void FindGivesTheFirstChildOfTheName(string name, string? expected)
    {
        SceneManager.CreateEmptyScene();
        var parent = new SceneObject("Parent");
        // The twins share a name, so the tag tells which one was found.
        new SceneObject("Twin", parent.transform) { tag = "first twin" };
        new SceneObject("Twin", parent.transform) { tag = "second twin" };
        var other = new SceneObject("Other", parent.transform) { tag = "other" };
        new SceneObject("Grandchild", other.transform);

        Assert.Equal(expected, parent.transform.Find(name)?.sceneObject.tag);
    }

    /// <summary>The world rotation is kept once read: every change above it, or a new parent, must still show.</summary>
    [Fact]
    public void AWorldRotationOnceReadFollowsEveryChangeAboveIt()
    {
        SceneManager.CreateEmptyScene();
        var top = new SceneObject("Top");
        var middle = new SceneObject("Middle", top.transform);
        var leaf = new SceneObject("Leaf", middle.transform);
        var other = new SceneObject("Other");
        leaf.transform.localRotation = EulerAngles.ToQuaternion(10, 0, 0);
        // Multiplies the local rotations from the top down and normalizes after each step. Several
        // checks below are exact, so changing the order or the normalizing could break them
        // through rounding alone.
        Quaternion Expected(params Transform[] chain) =>
            chain.Skip(1).Aggregate(chain[0].localRotation, (world, t) => Quaternion.Normalize(world * t.localRotation));

        // This first read makes the leaf remember its rotation, which the later changes must
        // invalidate.
        Assert.Equal(Expected(top.transform, middle.transform, leaf.transform), leaf.transform.rotation);

        // Changed two levels above the leaf, so the invalidation has to pass through the middle.
        top.transform.localRotation = EulerAngles.ToQuaternion(0, 90, 0);
        Assert.Equal(Expected(top.transform, middle.transform, leaf.transform), leaf.transform.rotation);
        // The middle read alone first, then changed: the leaf below must not keep what it worked out before.
        _ = middle.transform.rotation;
        middle.transform.localRotation = EulerAngles.ToQuaternion(0, 0, 45);
        AssertNear(Vector3.Transform(Vector3.UnitZ, Expected(top.transform, middle.transform, leaf.transform)), leaf.transform.forward);

        other.transform.localRotation = EulerAngles.ToQuaternion(0, -30, 0);
        // With keepWorld off the local rotation stays as it was, so the world rotation must now
        // follow the new parent.
        leaf.transform.SetParent(other.transform, keepWorld: false);
        Assert.Equal(Expected(other.transform, leaf.transform), leaf.transform.rotation);
        other.transform.localRotation = Quaternion.Identity;
        // Under an unrotated parent the world rotation is just the local one.
        Assert.Equal(leaf.transform.localRotation, leaf.transform.rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldOrTheLocalPlacement(bool keepWorld)
    {
        SceneManager.CreateEmptyScene();
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(5, 0, 0);
        parent.transform.localScale = new Vector3(0.5f);
        var obj = new SceneObject("Obj");
        obj.transform.position = new Vector3(1, 1, 1);

        // Keeping the world placement turns the local position into (-8, 2, 2), since (1 - 5) /
        // 0.5 = -8; otherwise the local (1, 1, 1) stays and the object moves to (5.5, 0.5, 0.5) in
        // the world.
        obj.transform.SetParent(parent.transform, keepWorld);

        if (keepWorld)
            AssertNear(new Vector3(1, 1, 1), obj.transform.position);
        else
            AssertNear(new Vector3(1, 1, 1), obj.transform.localPosition);
    }

    [Theory]
    [InlineData(-75, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 10)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // A quaternion and its negative are the same rotation, and one rotation can have several
        // sets of angles, so the test compares rotations through the absolute dot product, which
        // is 1 for a match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    /// <summary>
    /// The message gives both vectors, as a bare true or false check would hide the values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, "B,A,C")]
    [InlineData(2, "A,C,B")]
    [InlineData(9, "A,C,B")]
    [InlineData(-3, "B,A,C")]
    public void ASiblingIndexMovesAChildAmongTheOthersClampedToTheList(int index, string order)
    {
        var parent = new SceneObject("Parent");
        var children = new[] { "A", "B", "C" }.Select(n => new SceneObject(n, parent.transform)).ToList();

        // B is taken out and put back at the index among the others: 2 places it after C, 9 is cut
        // to the last place and -3 to the first.
        children[1].transform.SetSiblingIndex(index);

        Assert.Equal(order, string.Join(",", parent.transform.children.Select(c => c.name)));
        // The index read back must be the clamped one, so asking for 9 gives 2.
        Assert.Equal(order.Split(',').ToList().IndexOf("B"), children[1].transform.GetSiblingIndex());
    }
}
