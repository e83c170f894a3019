/*
 * Feeds InputState by hand, one Set call standing for one frame, and reads back what game code
 * would see. The tests centre on presses too short to show up in the set of held keys or buttons.
 */
using System.Numerics;
using Skyland.Engine.Input;

namespace Skyland.Tests.Engine.Input;

/// <summary>The frame's input as the host fills it from the device's queued events.</summary>
public sealed class InputStateTest : EngineTest
{
    [Fact]
    public void AKeyTappedWithinOneFrameIsPressedThenAndReleasedInTheNext()
    {
        // The lists are the keys held at the end of the frame, those pressed in it and those that
        // repeated. Space is no longer held, yet GetKey still reports it for this frame.
        InputState.SetKeys([], [Key.Space], []);
        Assert.True(InputState.GetKeyDown(Key.Space));
        Assert.True(InputState.GetKey(Key.Space));

        InputState.SetKeys([]);
        Assert.True(InputState.GetKeyUp(Key.Space));
        Assert.False(InputState.GetKeyDown(Key.Space));
    }

    [Fact]
    public void AKeyTappedInTwoFramesInARowIsPressedInBoth()
    {
        InputState.SetKeys([], [Key.Alpha1], []);
        // Comparing held keys between frames would show no change here; only the list of presses
        // reveals the second tap.
        InputState.SetKeys([], [Key.Alpha1], []);

        Assert.True(InputState.GetKeyDown(Key.Alpha1));
    }

    [Fact]
    public void StrokesCountEveryPressAndRepeatButARepeatIsNoNewPress()
    {
        // Two presses within one frame count as two strokes, so fast typing loses no character.
        InputState.SetKeys([Key.Backspace], [Key.Backspace, Key.Backspace], []);
        Assert.Equal(2, InputState.GetKeyStrokes(Key.Backspace));

        InputState.SetKeys([Key.Backspace], [], [Key.Backspace]);
        Assert.Equal(1, InputState.GetKeyStrokes(Key.Backspace));
        Assert.False(InputState.GetKeyDown(Key.Backspace));

        InputState.Consume(Key.Backspace);
        Assert.Equal(0, InputState.GetKeyStrokes(Key.Backspace));
    }

    [Fact]
    public void AClickShorterThanAFrameIsAPressAndAReleaseInThatFrame()
    {
        // The masks carry the left button in bit 0. Unlike a tapped key, the button does not read
        // as held in that frame.
        InputState.SetMouse(new Vector2(10, 10), 0, 0, pressedNow: 1, releasedNow: 1);

        Assert.True(InputState.GetMouseButtonDown(0));
        Assert.True(InputState.GetMouseButtonUp(0));
        Assert.False(InputState.GetMouseButton(0));
    }
}
