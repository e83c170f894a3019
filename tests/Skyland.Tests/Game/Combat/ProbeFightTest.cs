/*
 * Plays one fight and prints what the units do, as an aid for looking into movement and targeting.
 * It asserts nothing, so it fails only when something throws. After each step it compares heights
 * with those before the step, and at intervals it prints one hero's pursuit and a line for both
 * armies.
 */
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Combat;

[Collection("Process")]
public sealed class ProbeFightTest
{
    [Fact]
    public void Probe()
    {
        using var match = Battlefield.Buying(Enumerable.Repeat(Skyland.Tests.Game.Units.TestUnits.Swordman, 4).Append("Characters/Heros/Level1/NatureSolider"));
        Battlefield.Fight(match);
        // The limit is 3000 steps of 0.02 seconds, one minute of game time; the loop leaves
        // earlier once a side is gone.
        for (var s = 0; s < 60 * 50; s++)
        {
            // Positions are structs, so the array keeps the old values while the step moves the
            // units. They are paired with the new ones by index, which relies on the step leaving
            // the order and number of units unchanged.
            var before = Battlefield.Heroes(match).Concat(Battlefield.Enemies(match)).Select(u => u.transform.position).ToArray();
            match.Step();
            var after = Battlefield.Heroes(match).Concat(Battlefield.Enemies(match)).ToArray();
            for (var i = 0; i < after.Length; i++)
                if (after[i].transform.position.Y - before[i].Y > 2) Console.WriteLine($"  fell {i} at {before[i]}");
            var h4 = Battlefield.Heroes(match).ElementAt(3);
            if (s % 25 == 0 && h4.currentCharaterTarget is { } tg)
                Console.WriteLine($"  h4 {h4.transform.position} -> {tg.transform.position} d={System.Numerics.Vector3.Distance(h4.transform.position, tg.transform.position):0.0000} s={h4.StoppingDistance} stopped={h4.m_navMeshAgent!.isStopped} v={h4.m_navMeshAgent.velocity} on={h4.m_navMeshAgent.isOnNavMesh}");
            if (s % 50 == 0)
            {
                // The slice takes three characters from the state's type name, starting at the
                // sixth, so such a name needs at least eight. A unit without a state prints
                // nothing there.
                var h = string.Join(" ", Battlefield.Heroes(match).Select(u => $"{u.currentLive:0}@{u.transform.position.X:0.0},{u.transform.position.Y:0.00},{u.transform.position.Z:0.0}:{u.currentState?.GetType().Name[5..8]}"));
                var e = string.Join(" ", Battlefield.Enemies(match).Select(u => $"{u.currentLive:0}@{u.transform.position.X:0.0},{u.transform.position.Y:0.00},{u.transform.position.Z:0.0}:{u.currentState?.GetType().Name[5..8]}"));
                Console.WriteLine($"t={s * 0.02f:0.0} H[{h}]\n      E[{e}]");
            }
            if (!match.Game.alliesExist || !match.Game.enemyExist) { Console.WriteLine($"end at {s*0.02f}"); break; }
        }
    }
}
