using System.Numerics;

namespace Skyland.Engine.Input;

/// <summary>
/// The input of one frame. The host fills it at the start of the frame (the window from the devices, tests from a
/// script); the game reads it anywhere during the frame.
/// </summary>
public static class InputState
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static readonly Dictionary<Key, int> Strokes = [];
    private static readonly List<Touch> Touches = [];

    /// <summary>The fingers on the screen this frame.</summary>
    public static IReadOnlyList<Touch> touches => Touches;

    public static int touchCount => Touches.Count;

    /// <summary>Whether the device reports touches at all.</summary>
    public static bool touchSupported { get; set; }

    /// <summary>Whether the game runs as a web build (the host says so).</summary>
    public static bool isWebBuild { get; set; }

    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>Replaces this frame's touches (the window from the device, tests from a script).</summary>
    public static void SetTouches(IEnumerable<Touch> now)
    {
        Touches.Clear();
        Touches.AddRange(now);
    }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public static Vector2 mousePosition { get; private set; }

    public static Vector2 mouseDelta { get; private set; }

    public static float mouseScroll { get; private set; }

    /// <summary>Held mouse buttons: bit 0 left, bit 1 right, bit 2 middle.</summary>
    public static int mouseButtons { get; private set; }

    public static int mouseButtonsPressed { get; private set; }

    public static int mouseButtonsReleased { get; private set; }

    /// <summary>Text typed this frame (for text inputs), in order; a host that knows where a Backspace fell among the letters puts it there as '\b'.</summary>
    public static string typedText { get; private set; } = "";

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Released.Contains(key);

    /// <summary>
    /// How many times the key struck this frame, the system's auto-repeat included: for editing text, where two quick
    /// Backspaces delete two letters and a held one keeps deleting. Shortcuts read <see cref="GetKeyDown"/>.
    /// </summary>
    public static int GetKeyStrokes(Key key) => Strokes.GetValueOrDefault(key);

    public static bool GetMouseButton(int button) => (mouseButtons & (1 << button)) != 0;

    public static bool GetMouseButtonDown(int button) => (mouseButtonsPressed & (1 << button)) != 0;

    public static bool GetMouseButtonUp(int button) => (mouseButtonsReleased & (1 << button)) != 0;

    /// <summary>Starts a new frame's snapshot: the keys held now; presses and releases are derived from the last frame.</summary>
    public static void SetKeys(IEnumerable<Key> heldNow) => SetKeys(heldNow, [], []);

    /// <summary>
    /// Starts a new frame's snapshot from the host's key events: the keys held now, every press of this frame from the
    /// device's queue (a key tapped and let go within the frame included, twice if struck twice) and the keys the
    /// system repeated. A tapped key counts as held for this frame, so its release comes in the next.
    /// </summary>
    public static void SetKeys(IEnumerable<Key> heldNow, IEnumerable<Key> pressedNow, IEnumerable<Key> repeatedNow)
    {
        var presses = pressedNow.ToList();
        var now = heldNow.ToHashSet();
        now.UnionWith(presses);
        Pressed.Clear();
        Released.Clear();
        Strokes.Clear();
        foreach (var key in now)
            if (!Held.Contains(key))
                Pressed.Add(key);
        Pressed.UnionWith(presses);
        foreach (var key in Held)
            if (!now.Contains(key))
                Released.Add(key);
        Held.Clear();
        Held.UnionWith(now);
        foreach (var key in Pressed)
            Strokes[key] = Math.Max(1, presses.Count(k => k == key));
        foreach (var key in repeatedNow)
            Strokes[key] = Strokes.GetValueOrDefault(key) + 1;
    }

    /// <summary>Takes a press of this frame away, so that one key press answers only one control.</summary>
    public static void Consume(Key key)
    {
        Pressed.Remove(key);
        Strokes.Remove(key);
    }

    /// <summary>A single press this frame (tests and scripted play); pressed again, it strikes again.</summary>
    public static void Press(Key key)
    {
        Pressed.Add(key);
        Held.Add(key);
        Strokes[key] = Strokes.GetValueOrDefault(key) + 1;
    }

    /// <summary>Whether a host has ever reported a mouse; a headless run has none, so nothing lies under it.</summary>
    public static bool hasPointer { get; private set; }

    /// <summary>
    /// The pointer and buttons of this frame. Presses and releases are derived from the last frame, and the host adds
    /// those it saw come and go within the frame (<paramref name="pressedNow"/>, <paramref name="releasedNow"/>), so
    /// a click shorter than a frame is a press and a release in one frame.
    /// </summary>
    public static void SetMouse(Vector2 position, int buttonsHeld, float scroll, int pressedNow = 0, int releasedNow = 0)
    {
        hasPointer = true;
        mouseDelta = position - mousePosition;
        mousePosition = position;
        mouseButtonsPressed = (buttonsHeld & ~mouseButtons) | pressedNow;
        mouseButtonsReleased = (mouseButtons & ~buttonsHeld) | releasedNow;
        mouseButtons = buttonsHeld;
        mouseScroll = scroll;
    }

    public static void SetTypedText(string text) => typedText = text;

    /// <summary>Clears the presses of the previous frame when nothing fills a new snapshot (headless runs).</summary>
    public static void ClearFrame()
    {
        Pressed.Clear();
        Released.Clear();
        Strokes.Clear();
        mouseButtonsPressed = 0;
        mouseButtonsReleased = 0;
        mouseDelta = Vector2.Zero;
        mouseScroll = 0;
        typedText = "";
    }

    internal static void Reset()
    {
        Held.Clear();
        Touches.Clear();
        touchSupported = false;
        isWebBuild = false;
        ClearFrame();
        mouseButtons = 0;
        mousePosition = Vector2.Zero;
        hasPointer = false;
    }
}
