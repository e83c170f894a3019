namespace Skyland.Engine.Input;

/// <summary>Keyboard keys the game listens to.</summary>
public enum Key
{
    None,
    Enter, Escape, Space, Backspace, Tab, F12,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Left, Right, Up, Down,
    G,
}
