namespace Skyland.Game.Units;

/// <summary>A generic attack state for enemies; it does nothing of its own.</summary>
public class EnemyAttackState : FSMState;
