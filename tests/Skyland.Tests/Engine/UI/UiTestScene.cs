using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.UI;

/// <summary>Builds widgets in a fresh scene and steps frames with a scripted mouse, in canvas units (the window is the reference size).</summary>
internal sealed class UiTestScene
{
    private readonly GameLoop _loop = new();

    public UiTestScene() => SceneManager.CreateEmptyScene();

    public static RectTransform Widget(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.Place(new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    public static Button Button(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Widget(name, x, y, width, height, parent).AddComponent<Button>();

    /// <summary>One frame with the pointer at <paramref name="at"/>, the left button held or not, and the wheel turned.</summary>
    public void Frame(Vector2 at, bool held = false, float scroll = 0, string typed = "", params Key[] keys)
    {
        InputState.SetMouse(at, held ? 1 : 0, scroll);
        InputState.SetKeys(keys);
        InputState.SetTypedText(typed);
        _loop.Step(0.02f);
    }

    /// <summary>Press at one point, release at another (two frames, plus one to move there).</summary>
    public void Click(Vector2 press, Vector2? release = null)
    {
        Frame(press);
        Frame(press, held: true);
        Frame(release ?? press, held: true);
        Frame(release ?? press);
    }

    /// <summary>One frame of the device's queued key events (presses in order, auto-repeats) with the text typed, then a quiet frame.</summary>
    public void Strike(string typed, Key[] pressed, Key[]? repeated = null)
    {
        InputState.SetMouse(InputState.mousePosition, 0, 0);
        InputState.SetKeys([], pressed, repeated ?? []);
        InputState.SetTypedText(typed);
        _loop.Step(0.02f);
        Frame(InputState.mousePosition);
    }

    public void Type(string typed, params Key[] keys)
    {
        var at = InputState.mousePosition;
        Frame(at, typed: typed, keys: keys);
        Frame(at);
    }
}
