using Skyland.Engine.Animation;
using Skyland.Engine.Scene;

namespace Skyland.Game.Units.Kinds;

/// <summary>Drives the four parameters every unit's animation controller declares; each kind has its own subclass.</summary>
public abstract class UnitDataBinding : Component
{
    public Animator? animator;
    public int key_Die;
    public int key_Victory;
    public int key_Attack;
    public int key_Idle;

    // The keys are ready when the object is created: the unit's set-up enters its idle state before any Start.
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        key_Die = Animator.StringToHash("Die");
        key_Victory = Animator.StringToHash("Victory");
        key_Attack = Animator.StringToHash("IsAttack");
        key_Idle = Animator.StringToHash("IsIdle");
    }

    public void attack()
    {
        animator?.SetBool(key_Attack, true);
        animator?.SetBool(key_Idle, false);
    }

    /// <summary>Starts the controller over from its default state, standing.</summary>
    public void idle()
    {
        animator?.Rebind();
        animator?.SetBool(key_Idle, true);
        animator?.SetBool(key_Attack, false);
    }

    public void run()
    {
        animator?.SetBool(key_Attack, false);
        animator?.SetBool(key_Idle, false);
    }

    public void victory()
    {
        animator?.SetBool(key_Idle, false);
        animator?.SetTrigger(key_Victory);
    }

    public void die()
    {
        animator?.SetBool(key_Idle, false);
        animator?.SetTrigger(key_Die);
    }
}
