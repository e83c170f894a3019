using System.Numerics;
using Skyland.Game.Army;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// Choosing whom to fight: a target still alive and within reach is kept, otherwise the nearest living opponent,
// except that one met within PickKeepDistance stays the pick.
public partial class CharacterControl
{
    /// <summary>A pick this close is never replaced by a nearer one further down the list, world units.</summary>
    public const float PickKeepDistance = 2.0f;

    /// <summary>Keeps or replaces <see cref="currentCharaterTarget"/>; none when no opponent is alive.</summary>
    public void findCurrentTarget()
    {
        if (KeepsTarget())
            return;
        var game = GameManger.Instance;
        currentCharaterTarget = null;
        if (game == null)
            return;
        var nearest = float.PositiveInfinity;
        var opponents = attackTag == Config.Tag(TagGroup.ENEMY)
            ? (IReadOnlyCollection<IArmyRecord>)game.ListEnemy
            : game.ListAllies;
        // Worked out once for the whole search: this unit stands still while it looks.
        var here = transform.position;
        // Indexed where the list allows it: a search every frame for every unit should not allocate.
        if (opponents is IReadOnlyList<IArmyRecord> list)
            for (var i = 0; i < list.Count; i++)
                Consider(list[i].Character, here, ref nearest);
        else
            foreach (var record in opponents)
                Consider(record.Character, here, ref nearest);
    }

    /// <summary>A target keeps while alive and within the stopping distance plus its own radius.</summary>
    private bool KeepsTarget()
    {
        var target = currentCharaterTarget;
        if (target == null || target.currentLive <= 0)
            return false;
        var reach = StoppingDistance + (target.m_navMeshAgent?.radius ?? 0f);
        return Vector3.Distance(target.transform.position, transform.position) <= reach;
    }

    private void Consider(CharacterControl? candidate, Vector3 here, ref float nearest)
    {
        // Units whose life is gone but whose own step has not marked them dead still count.
        if (candidate == null || candidate.isDie)
            return;
        var d = Vector3.Distance(here, candidate.transform.position);
        // Strict: of two at the same distance the earlier in the list stays.
        if (!(d < nearest))
            return;
        nearest = d;
        var pick = currentCharaterTarget;
        if (pick == null || Vector3.Distance(here, pick.transform.position) > PickKeepDistance)
            currentCharaterTarget = candidate;
    }
}
