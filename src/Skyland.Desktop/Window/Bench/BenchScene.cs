namespace Skyland.Desktop.Window.Bench;

/// <summary>A scene the frame benchmark sets up by itself: the menu, the shop with 3 heroes, or a fight at 64 against 18.</summary>
public enum BenchScene { Menu, Shop, Fight }
