namespace Skyland.Game.Army;

/// <summary>What the buy panel says besides the unit: nothing, that the hero cannot be bought now, or that a fight runs.</summary>
public enum Messenge { CANT_BUY = 0, GAME_FIGHTING = 1, NONE = 2 }
