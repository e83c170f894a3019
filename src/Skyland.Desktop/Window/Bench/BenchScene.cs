namespace Skyland.Desktop.Window.Bench;

/// <summary>
/// A scene the frame benchmark sets up by itself: the menu, the shop with 3 heroes, or a fight of 64 heroes against 18
/// ranged enemies; "fight-norecap" is the same fight with its statistics not counted, to set beside it.
/// </summary>
public enum BenchScene { Menu, Shop, Fight, FightNoRecap }
