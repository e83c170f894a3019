namespace Skyland.Desktop.Window.Bench;

/// <summary>What the start-up timing measures: the game to its first interactive menu frame, or a bare window to its first frame (the floor).</summary>
public enum StartTiming { Game, Window }
