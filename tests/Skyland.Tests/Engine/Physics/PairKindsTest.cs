/*
 * Overlaps two boxes of every pairing of five kinds and checks whether both hear of each other
 * after one step. Make turns a kind into a box with the matching trigger flag and body, plus a
 * recorder whose calls end with the other object's name. The expected result is symmetric, so each
 * pairing is listed once and the test itself swaps the sides.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Physics;

/// <summary>Which two overlapping colliders hear of each other, whichever of them lies first along the board.</summary>
public sealed class PairKindsTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public PairKindsTest() => SceneManager.CreateEmptyScene();

    public enum Kind { StaticSolid, StaticTrigger, KinematicSolid, KinematicTrigger, Dynamic }

    [Theory]
    [InlineData(Kind.StaticSolid, Kind.StaticSolid, false)]
    [InlineData(Kind.StaticSolid, Kind.StaticTrigger, false)]
    [InlineData(Kind.StaticTrigger, Kind.StaticTrigger, false)]
    [InlineData(Kind.StaticSolid, Kind.KinematicSolid, false)]
    [InlineData(Kind.KinematicSolid, Kind.KinematicSolid, false)]
    [InlineData(Kind.StaticSolid, Kind.KinematicTrigger, true)]
    [InlineData(Kind.StaticSolid, Kind.Dynamic, true)]
    [InlineData(Kind.StaticTrigger, Kind.KinematicSolid, true)]
    [InlineData(Kind.StaticTrigger, Kind.KinematicTrigger, true)]
    [InlineData(Kind.StaticTrigger, Kind.Dynamic, true)]
    [InlineData(Kind.KinematicSolid, Kind.KinematicTrigger, true)]
    [InlineData(Kind.KinematicSolid, Kind.Dynamic, true)]
    [InlineData(Kind.KinematicTrigger, Kind.KinematicTrigger, true)]
    [InlineData(Kind.KinematicTrigger, Kind.Dynamic, true)]
    [InlineData(Kind.Dynamic, Kind.Dynamic, true)]
    public void TwoOverlappingCollidersMeetOnlyWhenOneMovesAndEitherIsATriggerOrDynamic(Kind first, Kind second, bool meet)
    {
        // Swapping the positions puts each kind first along x once, so a result that depends on
        // the order of the boxes fails here.
        foreach (var firstLiesLeft in new[] { true, false })
        {
            SceneManager.CreateEmptyScene();
            // Cells in a row around them, as on the board, so the pair is found among many boxes.
            for (var x = -3; x <= 3; x++)
                Make($"Cell {x}", Kind.StaticSolid, new Vector3(x * 0.9f, -0.95f, 0));
            // Boxes one unit wide and 0.4 apart overlap by 0.6. They also dip 0.05 into the cells,
            // whose tops are at -0.95 + 0.5 = -0.45.
            var a = Make("A", first, new Vector3(firstLiesLeft ? 0 : 0.4f, 0, 0));
            var b = Make("B", second, new Vector3(firstLiesLeft ? 0.4f : 0, 0, 0));

            _loop.Step(Time.fixedDeltaTime);

            // Either box may also hear the cells, so the check looks for the other's name rather
            // than for an empty list.
            Assert.Equal(meet, a.calls.Any(c => c.EndsWith(" B")));
            Assert.Equal(meet, b.calls.Any(c => c.EndsWith(" A")));
        }
    }

    private static ContactRecorder Make(string name, Kind kind, Vector3 position)
    {
        var box = PhysicsObjects.Box(name, position, Vector3.One);
        box.isTrigger = kind is Kind.StaticTrigger or Kind.KinematicTrigger;
        // The static kinds get no Rigidbody at all; that is what makes them static here.
        if (kind is Kind.KinematicSolid or Kind.KinematicTrigger or Kind.Dynamic)
        {
            var body = box.AddComponent<Rigidbody>();
            body.isKinematic = kind != Kind.Dynamic;
            body.useGravity = false;
        }
        return box.AddComponent<ContactRecorder>();
    }
}
