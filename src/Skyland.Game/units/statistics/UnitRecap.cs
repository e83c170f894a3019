using Skyland.Game.Army;

namespace Skyland.Game.Units.Statistics;

/// <summary>
/// One line of a round's recap: a hero, or the enemies of one kind and element taken together
/// (<paramref name="Count"/> of them), with what they did and suffered in the fight and the life they started with.
/// </summary>
public sealed record UnitRecap(string Name, NGUHANH He, int Count, float StartLives, UnitTally Tally);
