using System.Collections;
using System.Numerics;
using Skyland.Engine.Timing;
using Skyland.Game.Army;
using Skyland.Game.Audio;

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
        realDameStack = GameRules.calRealDame(he, target.he, dameStack);
        var g = target.giap * ArmourFactor;
        target.currentLive -= (1 - g / (g + 1)) * realDameStack;
        var side = target.attackTag == Config.Tag(TagGroup.ENEMY) ? CombatNumbers.HeroHurt : CombatNumbers.EnemyHurt;
        var factor = GameRules.calRealDame(he, target.he, 1);
        StartCoroutine(StartShowDamage(side, CombatNumbers.Head(target), CombatNumbers.Shown(realDameStack), factor));
        target.look?.Flash();
        dameStack = 0;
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
