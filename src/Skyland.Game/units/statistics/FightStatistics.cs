using System.Runtime.InteropServices;

namespace Skyland.Game.Units.Statistics;

/// <summary>
/// Counts a fight blow by blow, per unit: it only watches, fed by the one place a blow takes life, and changes nothing.
/// A blow costs a table look-up per side and no allocation once the table has room for the armies.
/// </summary>
public sealed class FightStatistics
{
    /// <summary>Whether fights are counted at all; the frame benchmark turns it off to show what counting costs.</summary>
    public static bool enabled = true;

    // The fight being counted, if any: blows outside a fight (tests hitting by hand) are counted only while one is open.
    private static FightStatistics? counting;

    private readonly Dictionary<CharacterControl, UnitTally> _tallies = new(128, ReferenceEqualityComparer.Instance);

    /// <summary>Starts a fresh count; blows are counted here from now on.</summary>
    public void Begin()
    {
        _tallies.Clear();
        counting = enabled ? this : null;
    }

    /// <summary>
    /// Stops counting, this fight or one an earlier scene left open (the player went home mid-fight); the figures stay
    /// readable until the next <see cref="Begin"/>.
    /// </summary>
    public static void Stop() => counting = null;

    /// <summary>The unit's figures of this fight; all zero for a unit that neither struck nor was struck.</summary>
    public UnitTally Of(CharacterControl unit) => _tallies.TryGetValue(unit, out var tally) ? tally : default;

    /// <summary>
    /// A blow landed: <paramref name="gathered"/> damage scaled by the elements to <paramref name="scaled"/>, of which
    /// <paramref name="armourShare"/> got through, against a target that had <paramref name="lifeBefore"/> left.
    /// </summary>
    public static void Blow(CharacterControl attacker, CharacterControl target, float lifeBefore, float gathered, float scaled, float armourShare)
    {
        if (!enabled || counting == null)
            return;
        counting.Count(attacker, target, lifeBefore, gathered, scaled, armourShare);
    }

    private void Count(CharacterControl attacker, CharacterControl target, float lifeBefore, float gathered, float scaled, float armourShare)
    {
        var left = Math.Max(lifeBefore, 0);
        var through = armourShare * scaled;
        var took = Math.Min(through, left);
        // What the same blow would have taken had the elements left it alone: the table's share is the difference.
        var plain = Math.Min(armourShare * gathered, left);
        ref var a = ref CollectionsMarshal.GetValueRefOrAddDefault(_tallies, attacker, out _);
        a.blows++;
        a.dealt += took;
        if (scaled > gathered)
        {
            a.raisedBlows++;
            a.raisedBy += took - plain;
        }
        else if (scaled < gathered)
        {
            a.loweredBlows++;
            a.loweredBy += plain - took;
        }
        var knockedOut = left > 0 && lifeBefore - through <= 0;
        if (knockedOut)
            a.knockOuts++;
        // The attacker's entry is finished before the target's is looked up: adding it may move the table.
        ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(_tallies, target, out _);
        t.taken += took;
        t.absorbed += scaled - through;
        t.knockedOut |= knockedOut;
    }

    internal static void ResetProcessState()
    {
        enabled = true;
        counting = null;
    }
}
