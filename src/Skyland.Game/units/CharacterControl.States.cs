namespace Skyland.Game.Units;

// The state-return slots the combat code goes through, and the goto operations each kind fills in.
public partial class CharacterControl
{
    public delegate FSMState AttackStateReturn();

    public delegate FSMState RunStateReturn();

    public delegate FSMState DieStateReturn();

    public delegate FSMState VictoryStateReturn();

    public delegate FSMState IdleStateReturn();

    // Binding appends; invoking a slot calls every target in order and yields the last one's state.
    public AttackStateReturn? attackStateReturn;
    public RunStateReturn? runStateReturn;
    public DieStateReturn? dieStateReturn;
    public VictoryStateReturn? victoryStateReturn;
    public IdleStateReturn? idleStateReturn;

    /// <summary>Halts the agent when it stands on a surface, then enters the idle state if one is bound.</summary>
    public void gotoIdleState()
    {
        HaltAgent();
        GotoReturnedState(idleStateReturn?.Invoke());
    }

    /// <summary>Halts the agent when it stands on a surface, then enters the victory state if one is bound.</summary>
    public void gotoVictoryState()
    {
        HaltAgent();
        GotoReturnedState(victoryStateReturn?.Invoke());
    }

    public virtual void gotoDie() { }

    public virtual void gotoAttack() { }

    public virtual void gotoVictory() { }

    public virtual void gotoRun() { }

    public virtual void gotoIdle() { }

    /// <summary>An empty slot gives no state, and then nothing changes.</summary>
    protected void GotoReturnedState(FSMState? returned)
    {
        if (returned != null)
            GotoState(returned);
    }

    private void HaltAgent()
    {
        if (m_navMeshAgent is { isOnNavMesh: true })
            m_navMeshAgent.isStopped = true;
    }
}
