namespace Skyland.Desktop.Window.Bench;

/// <summary>A scene the frame benchmark sets up by itself: the menu, the shop with 3 heroes, or a fight of 64 heroes against 18 ranged enemies.</summary>
public enum BenchScene { Menu, Shop, Fight }
