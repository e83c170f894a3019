using System.Globalization;
using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Timing;

namespace Skyland.Desktop;

/// <summary>
/// Plays the mouse from a script instead of the device (for automated checks of dragging and clicking). Each step
/// "frame:x,y,down|up" holds from that loop frame until the next mouse step: the pointer at window pixel (x, y) with
/// the left button held or not. A step "frame:key:NAME" presses that key once in that frame (e.g. a shop offer's digit);
/// "frame:wheel:N" turns the wheel N notches in that frame (up, away from the player, is positive).
/// </summary>
public sealed class ScriptedMouse(IReadOnlyList<ScriptedMouse.Step> steps)
{
    public readonly record struct Step(long Frame, Vector2 Position, bool Down, Key? Press = null, float Wheel = 0);

    private Step? _last;

    /// <summary>Runs after the device's capture, so the script's mouse replaces the device's for the frame.</summary>
    public void BeforeFrame()
    {
        var now = Time.frameCount;
        Step? current = null;
        var wheel = 0f;
        foreach (var step in steps)
        {
            if (step.Frame == now && step.Press is { } key)
                InputState.Press(key);
            else if (step.Frame == now && step.Wheel != 0)
                wheel += step.Wheel;
            else if (step.Frame <= now && step.Press == null && step.Wheel == 0)
                current = step;
        }
        if (current is not { } s)
        {
            if (wheel != 0)
                InputState.SetMouse(InputState.mousePosition, InputState.GetMouseButton(0) ? 1 : 0, wheel);
            return;
        }
        // Presses and releases are the change from the script's last frame, not from the device's capture just before.
        if (_last is { } last)
            InputState.SetMouse(last.Position, last.Down ? 1 : 0, 0);
        InputState.SetMouse(s.Position, s.Down ? 1 : 0, wheel);
        _last = s;
    }

    /// <summary>Reads "frame:x,y,down;frame:key:Alpha1;frame:x,y,up;…", frames in order.</summary>
    public static ScriptedMouse Parse(string script)
    {
        var steps = new List<Step>();
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var step = ParseStep(part);
            if (steps.Count > 0 && step.Frame < steps[^1].Frame)
                throw new ArgumentException($"--script-mouse: frame {step.Frame} comes before frame {steps[^1].Frame}.");
            steps.Add(step);
        }
        if (steps.Count == 0)
            throw new ArgumentException($"--script-mouse needs at least one step \"frame:x,y,down|up\".");
        return new ScriptedMouse(steps);
    }

    private static Step ParseStep(string part)
    {
        var frameAndRest = part.Split(':');
        if (frameAndRest.Length == 3 && frameAndRest[1] == "key"
            && long.TryParse(frameAndRest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var keyFrame)
            && Enum.TryParse<Key>(frameAndRest[2], out var key) && Enum.IsDefined(key))
            return new Step(keyFrame, default, false, key);
        if (frameAndRest.Length == 3 && frameAndRest[1] == "wheel"
            && long.TryParse(frameAndRest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var wheelFrame)
            && float.TryParse(frameAndRest[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) && notches != 0)
            return new Step(wheelFrame, default, false, Wheel: notches);
        var values = frameAndRest.Length == 2 ? frameAndRest[1].Split(',') : [];
        if (values.Length != 3
            || !long.TryParse(frameAndRest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || !float.TryParse(values[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(values[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || values[2] is not ("down" or "up"))
            throw new ArgumentException($"--script-mouse: '{part}' is not \"frame:x,y,down|up\", \"frame:key:NAME\" or \"frame:wheel:N\".");
        return new Step(frame, new Vector2(x, y), values[2] == "down");
    }
}
