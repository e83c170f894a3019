/*
 * Tells the match modes apart; GameManger starts as CASUAL, while an unset value reads
 * ENDLESS_WAR.
 */
namespace Skyland.Game.Flow;

public enum ModePlay { ENDLESS_WAR = 0, CASUAL = 1 }
