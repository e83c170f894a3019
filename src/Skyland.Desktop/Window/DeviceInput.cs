using System.Text;
using Raylib_cs;
using Skyland.Engine.Input;

namespace Skyland.Desktop.Window;

/// <summary>Fills the engine's input snapshot from raylib at the start of each frame (the loop's beforeFrame hook).</summary>
internal sealed class DeviceInput
{
    private readonly List<Key> _held = [];
    private readonly List<Key> _pressed = [];
    private readonly List<Key> _repeated = [];
    private readonly StringBuilder _typed = new();

    public void Capture()
    {
        _held.Clear();
        _pressed.Clear();
        _repeated.Clear();
        // raylib queues every press since the last frame, a key already let go and a key struck twice included.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyBindings.For((KeyboardKey)code) is { } pressed)
                _pressed.Add(pressed);
        foreach (var (key, physical) in KeyBindings.All)
            foreach (var k in physical)
            {
                if (Raylib.IsKeyDown(k))
                    _held.Add(key);
                if (Raylib.IsKeyPressedRepeat(k))
                    _repeated.Add(key);
            }
        InputState.SetKeys(_held, _pressed, _repeated);

        var buttons = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            buttons |= 1;
        if (Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right))
            buttons |= 2;
        if (Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle))
            buttons |= 4;
        InputState.SetMouse(Raylib.GetMousePosition(), buttons, Raylib.GetMouseWheelMove());

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c))
                _typed.Append(char.ConvertFromUtf32(c));
        InputState.SetTypedText(_typed.Length == 0 ? "" : _typed.ToString());
    }
}
