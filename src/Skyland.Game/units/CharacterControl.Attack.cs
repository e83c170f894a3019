using System.Collections;
using System.Numerics;
using Skyland.Engine.Timing;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Units.Statistics;

namespace Skyland.Game.Units;

// Melee blows: the attack clip's events deliver the gathered damage and play the weapon's sound.
public partial class CharacterControl
{
    /// <summary>Each point of armour adds this much to the divisor of melee damage.</summary>
    public const float ArmourFactor = 0.06f;

    public const string MeleeSound = "SFX_MELEE_WEAPON";

    /// <summary>
    /// Animation event at the frame the blow lands: the gathered damage, scaled by the elements, hurts the target less
    /// its armour, flashes, and the scaled amount shows above its head. Life is not clamped; the target's own step kills it.
    /// </summary>
    public void OnAttack()
    {
        var target = currentCharaterTarget;
        if (target == null)
            return;
        var g = target.giap * ArmourFactor;
        realDameStack = target.TakeBlow(this, dameStack, 1 - g / (g + 1));
        var side = target.attackTag == Config.Tag(TagGroup.ENEMY) ? CombatNumbers.HeroHurt : CombatNumbers.EnemyHurt;
        var factor = GameRules.calRealDame(he, target.he, 1);
        StartCoroutine(StartShowDamage(side, CombatNumbers.Head(target), CombatNumbers.Shown(realDameStack), factor));
        target.look?.Flash();
        dameStack = 0;
    }

    /// <summary>
    /// The one place a blow takes life: <paramref name="gathered"/> damage of <paramref name="attacker"/> is scaled by the
    /// elements and <paramref name="armourShare"/> of it gets through (1 for what armour does not stop). The fight's
    /// statistics watch it here. Returns the scaled amount.
    /// </summary>
    public float TakeBlow(CharacterControl attacker, float gathered, float armourShare)
    {
        var scaled = GameRules.calRealDame(attacker.he, he, gathered);
        var lifeBefore = currentLive;
        currentLive -= armourShare * scaled;
        FightStatistics.Blow(attacker, this, lifeBefore, gathered, scaled, armourShare);
        return scaled;
    }

    /// <summary>Animation event of melee swings.</summary>
    public void OnMeleeAttackSound() => SoundManager.soundManager?.PlayAudio(MeleeSound);

    /// <summary>
    /// A routine: shows <paramref name="damage"/> at <paramref name="position"/> in style <paramref name="i"/>, larger or
    /// smaller as the elements' <paramref name="elementFactor"/> raised or lowered the blow, then waits a moment.
    /// </summary>
    public IEnumerator StartShowDamage(int i, Vector3 position, int damage, float elementFactor = 1f)
    {
        CombatNumbers.Show(i, position, damage, elementFactor);
        yield return new WaitForSeconds(CombatNumbers.ShowTime);
    }
}
