/*
 * Splits units into two sides; the zero default is HERO.
 */
namespace Skyland.Game.Units;

public enum CharacterType { HERO = 0, ENEMY = 1 }
