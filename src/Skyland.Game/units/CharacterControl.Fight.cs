using System.Numerics;
using Skyland.Engine.Timing;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// The fight step, every frame: only living units in a fight take part. They keep or pick a target, run to it, stand
// and gather damage in range, and notice their own death.
public partial class CharacterControl
{
    protected override void SystemUpdate()
    {
        if (GameManger.CurrentStatus != Status.FIGHTING || isDie)
            return;
        ShowHealthWhenHurt();
        findCurrentTarget();
        if (currentCharaterTarget != null)
            FightTarget(currentCharaterTarget);
        if (currentLive <= 0)
            DieNow();
    }

    /// <summary>
    /// How far past the target a runner aims, world units. The agent halts at its stopping distance from where it aims,
    /// which would leave it a hair outside its range (heights and rounding count in the range, not in the agent's walk)
    /// to run on the spot forever; aiming past the target brings it just inside.
    /// </summary>
    public const float ApproachMargin = 0.05f;

    /// <summary>The attack range: the agent's stopping distance.</summary>
    public float StoppingDistance => m_navMeshAgent?.stoppingDistance ?? 0f;

    private void FightTarget(CharacterControl target)
    {
        var here = transform.position;
        var there = target.transform.position;
        var dt = Time.deltaTime;
        if (Vector3.Distance(there, here) <= StoppingDistance)
        {
            // Turned about the vertical only, easing in by the frame's share.
            if (Facing.TryLookRotation(new Vector3(there.X, here.Y, there.Z) - here, out var look))
                lookOnLook = look;
            transform.rotation = Quaternion.Slerp(transform.rotation, lookOnLook, dt);
            m_navMeshAgent?.isStopped = true;
            GotoReturnedState(attackStateReturn?.Invoke());
            dameStack += dt * currentDamge;
        }
        else
        {
            // Out of range the gathered damage is lost.
            dameStack = 0;
            if (m_navMeshAgent != null)
            {
                m_navMeshAgent.isStopped = false;
                m_navMeshAgent.SetDestination(there + Beyond(here, there));
            }
            GotoReturnedState(runStateReturn?.Invoke());
        }
    }

    private static Vector3 Beyond(Vector3 here, Vector3 there)
    {
        var way = new Vector3(there.X - here.X, 0, there.Z - here.Z);
        var length = way.Length();
        return length > 1e-6f ? way * (ApproachMargin / length) : Vector3.Zero;
    }

    private void DieNow()
    {
        health?.SetActive(false);
        currentLive = 0;
        GameManger.Instance?.CharacterDie(this);
        HaltAgent();
        isDie = true;
        GotoReturnedState(dieStateReturn?.Invoke());
        ShowBadge(false);
        look?.Fall();
    }
}
