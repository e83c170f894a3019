using System.Collections;
using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Physics;
using Skyland.Engine.Timing;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// What the unit does when the status changes, its reset between rounds, and the physical side of dying.
public partial class CharacterControl
{
    /// <summary>Applies the status that has just been set; subscribed to the status notification.</summary>
    public void Refresh()
    {
        switch (GameManger.CurrentStatus)
        {
            case Status.ORDERING:
                ShowBadge(!isDie);
                if (IsHero)
                    PlaceTapCollider(new Vector3(TapScale, 1, TapScale), new Vector3(0, 1, 0));
                break;
            case Status.FIGHTING:
                RefreshFighting();
                break;
            case Status.ENDGAME:
            case Status.ENDROUND:
                RefreshEndOfFight();
                break;
            case Status.BUYING:
                RefreshBuying();
                break;
        }
    }

    /// <summary>Restores the unit for a new round: full life, no target, back home, bar hidden.</summary>
    public virtual void resetCharacter()
    {
        currentDamge = damage;
        currentLive = startLives;
        selectedObject?.SetActive(false);
        look?.Restore();
        SetupHealthBar();
        m_navMeshAgent?.enabled = false;
        currentCharaterTarget = null;
        m_rigidbody?.isKinematic = false;
        stopAgent();
        transform.localPosition = initLocalPosition;
    }

    /// <summary>Drops the target and halts the agent when it stands on a surface.</summary>
    public virtual void stopAgent()
    {
        currentCharaterTarget = null;
        HaltAgent();
    }

    public void SetAlive() => isDie = false;

    /// <summary>The body of a unit killed in a fight stays where it fell: no agent, frozen, no collider. <paramref name="time"/> has no effect.</summary>
    public void Die(float time)
    {
        if (GameManger.CurrentStatus != Status.FIGHTING)
            return;
        m_navMeshAgent?.enabled = false;
        m_rigidbody?.constraints = RigidbodyConstraints.FreezeAll;
        m_collider?.enabled = false;
    }

    /// <summary>A routine: after <paramref name="time"/> seconds the unit's object is switched off.</summary>
    public IEnumerator invisible(float time)
    {
        yield return new WaitForSeconds(time);
        sceneObject.SetActive(false);
    }

    /// <summary>Every float, bool and int parameter back to its declared default (triggers stay), then the controller starts over.</summary>
    public void ResetAnimatorParameters()
    {
        if (m_animator == null)
            return;
        foreach (var parameter in m_animator.parameters)
        {
            switch (parameter.type)
            {
                case AnimatorParameterType.Float:
                    m_animator.SetFloat(parameter.nameHash, parameter.defaultFloat);
                    break;
                case AnimatorParameterType.Bool:
                    m_animator.SetBool(parameter.nameHash, parameter.defaultBool);
                    break;
                case AnimatorParameterType.Int:
                    m_animator.SetInteger(parameter.nameHash, parameter.defaultInt);
                    break;
            }
        }
        m_animator.Rebind();
    }

    private void RefreshFighting()
    {
        isDie = false;
        ShowBadge(true);
        m_navMeshAgent?.enabled = true;
        transform.localScale = initLocalScale;
        if (m_rigidbody != null)
        {
            m_rigidbody.isKinematic = false;
            m_rigidbody.WakeUp();
        }
        if (!IsHero)
            return;
        m_transformGesture?.enabled = false;
        m_transformer?.enabled = false;
        m_colliderTap?.sceneObject.SetActive(false);
    }

    private void RefreshEndOfFight()
    {
        ShowBadge(false);
        if (currentLive > 0 && !isDie)
            gotoVictoryState();
        m_navMeshAgent?.enabled = false;
        m_collider?.enabled = true;
        health?.SetActive(false);
        if (IsHero)
            m_transformGesture?.enabled = false;
        m_rigidbody?.constraints = RigidbodyConstraints.FreezeRotation;
        if (isAssassin)
        {
            AssassinReturn();
            AssignGridElement(m_grid);
        }
    }

    private void RefreshBuying()
    {
        m_collider?.enabled = true;
        ResetAnimatorParameters();
        GotoReturnedState(idleStateReturn?.Invoke());
        transform.localPosition = initLocalPosition;
        if (IsHero)
        {
            m_transformGesture?.enabled = true;
            PlaceTapCollider(new Vector3(TapScale, TapScale, 1), new Vector3(0, 1, 1));
        }
    }
}
