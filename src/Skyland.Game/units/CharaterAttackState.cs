namespace Skyland.Game.Units;

/// <summary>A generic attack state for heroes; it does nothing of its own.</summary>
public class CharaterAttackState : FSMState;
