namespace Skyland.Game.Flow;

/// <summary>The game status. ENDGAME is never entered; NULL is the value before the first scene start.</summary>
public enum Status { ORDERING = 0, FIGHTING = 1, ENDGAME = 2, BUYING = 3, MENU = 4, ENDROUND = 5, NULL = 6 }
