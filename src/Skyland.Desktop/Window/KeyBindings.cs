using Raylib_cs;
using Skyland.Engine.Input;

namespace Skyland.Desktop.Window;

/// <summary>Which physical keys stand for each of the game's keys: digits on the top row and the keypad, both Enter keys.</summary>
internal static class KeyBindings
{
    public static readonly (Key key, KeyboardKey[] physical)[] All =
    [
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Backspace, [KeyboardKey.Backspace]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.F12, [KeyboardKey.F12]),
        (Key.Alpha0, [KeyboardKey.Zero, KeyboardKey.Kp0]),
        (Key.Alpha1, [KeyboardKey.One, KeyboardKey.Kp1]),
        (Key.Alpha2, [KeyboardKey.Two, KeyboardKey.Kp2]),
        (Key.Alpha3, [KeyboardKey.Three, KeyboardKey.Kp3]),
        (Key.Alpha4, [KeyboardKey.Four, KeyboardKey.Kp4]),
        (Key.Alpha5, [KeyboardKey.Five, KeyboardKey.Kp5]),
        (Key.Alpha6, [KeyboardKey.Six, KeyboardKey.Kp6]),
        (Key.Alpha7, [KeyboardKey.Seven, KeyboardKey.Kp7]),
        (Key.Alpha8, [KeyboardKey.Eight, KeyboardKey.Kp8]),
        (Key.Alpha9, [KeyboardKey.Nine, KeyboardKey.Kp9]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.G, [KeyboardKey.G]),
    ];

    // Filled by loops: query operators over these tuples are compiled anew for them, at the first frame's expense.
    private static readonly Dictionary<KeyboardKey, Key> ByPhysical = Index();

    /// <summary>The game's key for a physical key, or none for a key the game does not listen to.</summary>
    public static Key? For(KeyboardKey physical) => ByPhysical.TryGetValue(physical, out var key) ? key : null;

    private static Dictionary<KeyboardKey, Key> Index()
    {
        var index = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, physical) in All)
            foreach (var k in physical)
                index[k] = key;
        return index;
    }
}
