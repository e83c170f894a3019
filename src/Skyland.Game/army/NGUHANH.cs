namespace Skyland.Game.Army;

/// <summary>The five elements. Each overcomes the next in the cycle KIM → MOC → THO → THUY → HOA → KIM.</summary>
public enum NGUHANH { KIM = 0, MOC = 1, THUY = 2, HOA = 3, THO = 4 }
