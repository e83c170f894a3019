using System.Text;
using Raylib_cs;
using Skyland.Engine.Input;

namespace Skyland.Desktop.Window;

/// <summary>Fills the engine's input snapshot from raylib at the start of each frame (the loop's beforeFrame hook).</summary>
internal sealed class DeviceInput
{
    private readonly List<Key> _held = [];
    private readonly StringBuilder _typed = new();

    public void Capture()
    {
        _held.Clear();
        foreach (var (key, physical) in KeyBindings.All)
            foreach (var k in physical)
                // A tap shorter than a frame still counts as held for this one frame.
                if (Raylib.IsKeyDown(k) || Raylib.IsKeyPressed(k))
                {
                    _held.Add(key);
                    break;
                }
        InputState.SetKeys(_held);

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
