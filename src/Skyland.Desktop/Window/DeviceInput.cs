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

    private static readonly (MouseButton button, int bit)[] MouseButtons =
        [(MouseButton.Left, 1), (MouseButton.Right, 2), (MouseButton.Middle, 4)];

    public void Capture()
    {
        _held.Clear();
        _pressed.Clear();
        _repeated.Clear();
        // raylib queues every press since the last frame, a key already let go and a key struck twice included.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyBindings.For((KeyboardKey)code) is { } struck)
                _pressed.Add(struck);
        foreach (var (key, physical) in KeyBindings.All)
            foreach (var k in physical)
            {
                if (Raylib.IsKeyDown(k))
                    _held.Add(key);
                if (Raylib.IsKeyPressedRepeat(k))
                    _repeated.Add(key);
            }
        InputState.SetKeys(_held, _pressed, _repeated);

        var (pressed, released) = GlfwEventQueue.TakeButtons();
        var buttons = 0;
        foreach (var (button, bit) in MouseButtons)
        {
            if (Raylib.IsMouseButtonDown(button))
                buttons |= bit;
            // Without the button callback a click shorter than a frame is lost; raylib's own edges are all there is.
            if (!GlfwEventQueue.Installed && Raylib.IsMouseButtonPressed(button))
                pressed |= bit;
            if (!GlfwEventQueue.Installed && Raylib.IsMouseButtonReleased(button))
                released |= bit;
        }
        InputState.SetMouse(Raylib.GetMousePosition(), buttons, Raylib.GetMouseWheelMove(), pressed, released);

        // In order, Backspaces among the letters, where the callbacks are chained; else raylib's letters alone.
        var typed = GlfwEventQueue.TakeTyped();
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!GlfwEventQueue.Installed && Rune.IsValid(c))
                _typed.Append(char.ConvertFromUtf32(c));
        InputState.SetTypedText(GlfwEventQueue.Installed ? typed : _typed.ToString());
    }
}
