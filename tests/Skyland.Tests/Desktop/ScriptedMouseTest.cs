/*
 * Drives the mouse given by the --script-mouse option through its real parser and reads the
 * outcome back from InputState. A script is a list of steps joined by semicolons, each starting
 * with the frame in which it takes effect, followed by a pointer position with a button state, a
 * key or a wheel turn. The frame loops follow a strict order: set the frame number, let the device
 * write its state, call BeforeFrame, read, then ClearFrame.
 */
using System.Numerics;
using Skyland.Desktop;
using Skyland.Engine.Input;
using Skyland.Engine.Timing;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Desktop;

/// <summary>The scripted mouse of automated window checks: its steps, and the presses and releases it makes.</summary>
public sealed class ScriptedMouseTest : GameTest
{
    /// <summary>
    /// The rows are, in turn: no step at all, a missing button state, an unknown state, a frame
    /// that is no number, an unknown key, frames out of order, a wheel turn of zero and one that is
    /// no number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10:5,5")]
    [InlineData("10:5,5,pressed")]
    [InlineData("x:5,5,down")]
    [InlineData("10:key:Nothing")]
    [InlineData("20:5,5,down;10:5,5,up")]
    [InlineData("10:wheel:0")]
    [InlineData("10:wheel:lots")]
    public void ABadScriptIsRefusedNamingTheOption(string script)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--script-mouse", script]));
        Assert.Contains("--script-mouse", error.Message);
    }

    [Fact]
    public void EachStepHoldsUntilTheNextAndItsEdgesAreTheScriptsEvenAfterTheDevicesCapture()
    {
        var mouse = CommandLine.Parse(["--script-mouse", "1:10,20,up;2:10,20,down;3:key:Space;4:30,40,up"]).Mouse!;
        var seen = new List<string>();

        for (var frame = 1; frame <= 5; frame++)
        {
            Time.frameCount = frame;
            // The window captures the device first: no button, pointer in the corner.
            InputState.SetMouse(Vector2.Zero, 0, 0);
            // Must come after SetMouse, since the script has to replace what the device has just
            // reported; the other way round the pointer would be back at the corner.
            mouse.BeforeFrame();
            seen.Add($"{InputState.mousePosition} {InputState.GetMouseButtonDown(0)} {InputState.GetMouseButton(0)} "
                     + $"{InputState.GetMouseButtonUp(0)} {InputState.GetKeyDown(Key.Space)}");
            // Ends the frame's presses and releases; without it the press of frame 2 could still
            // be read in frame 3.
            InputState.ClearFrame();
        }

        // The flags are pressed, held and released for button 0, then Space pressed. The key step
        // in frame 3 leaves pointer and button as frame 2 set them, and frame 5, which has no
        // step, keeps frame 4's position without a second release.
        Assert.Equal([
            "<10, 20> False False False False",
            "<10, 20> True True False False",
            "<10, 20> False True False True",
            "<30, 40> False False True False",
            "<30, 40> False False False False",
        ], seen);
    }

    [Fact]
    public void AWheelStepTurnsTheWheelInItsFrameOnly()
    {
        var mouse = CommandLine.Parse(["--script-mouse", "1:10,20,down;2:wheel:-2;3:wheel:1.5"]).Mouse!;
        var seen = new List<string>();

        for (var frame = 1; frame <= 4; frame++)
        {
            Time.frameCount = frame;
            InputState.SetMouse(Vector2.Zero, 0, 0);
            mouse.BeforeFrame();
            seen.Add($"{InputState.mousePosition} {InputState.mouseScroll} {InputState.GetMouseButton(0)}");
            InputState.ClearFrame();
        }

        // Both wheel steps keep the button held since frame 1, and frame 4 reads 0 because a turn,
        // unlike position and button, does not last until the next step.
        Assert.Equal(["<10, 20> 0 True", "<10, 20> -2 True", "<10, 20> 1.5 True", "<10, 20> 0 True"], seen);
    }
}
