namespace Skyland.Game.Army;

/// <summary>Indexes the object tags of <see cref="Config.TAG_REFERENCE"/>.</summary>
public enum TagGroup { ENEMY = 0, ALLIES = 1, GROUND = 2, COUNT = 3 }
